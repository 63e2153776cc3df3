using PM.Stage.Canvas;
using Srv;

namespace PM.Items;

/// <summary>A part of the stadium as the decoration view has it: its catalogue, its button and its tab.</summary>
internal abstract record StadiumPart(AvatarParts Type, Button Button, Toggle Tab)
{
    public abstract IReadOnlyList<BaseInfo> Items { get; }

    public abstract BaseInfo? Equipped { get; }

    /// <summary>Whether something is locked whose season has come.</summary>
    public abstract bool CanUpgrade { get; }

    public BaseInfo? FirstLocked => Items.FirstOrDefault(item => !item.Unlocked);

    public abstract void Equip(BaseInfo item);

    public abstract void Unlock(BaseInfo item, bool byGold);
}

/// <inheritdoc/>
internal sealed record StadiumPart<T>(AvatarParts Type, Button Button, Toggle Tab) : StadiumPart(Type, Button, Tab)
    where T : BaseInfo
{
    public override IReadOnlyList<BaseInfo> Items => Catalogue.getAllItemInfos();

    public override BaseInfo? Equipped => Catalogue.GetUsedInfo();

    public override bool CanUpgrade => Catalogue.getLockedItems(canUnlock: true).Count > 0;

    private static ItemAvatartemManager<T> Catalogue => ItemAvatartemManager<T>.Instance;

    public override void Equip(BaseInfo item) => Catalogue.setUsedInfo(item.Id);

    public override void Unlock(BaseInfo item, bool byGold) => Catalogue.AddUnlockedItem(item.Id, byGold);
}
