using PM.Save;
using Srv;

namespace PM.Items;

/// <summary>The items of one part, such as all balls, across its categories, and which of them is equipped.</summary>
public sealed class AvatarChanger(int type)
{
    private readonly List<BaseInfo> infos = [];
    private readonly List<BaseInfo> sequenceRecorder = [];

    public IReadOnlyList<BaseInfo> Items => infos;

    public void addItem<T>(List<T> list) where T : BaseInfo => infos.AddRange(list);

    /// <summary>The part's full table, by whose order analytics numbers the items.</summary>
    public void setSequenceTable<T>(List<T> list) where T : BaseInfo => sequenceRecorder.AddRange(list);

    public BaseInfo? GetUsedInfo() => getItemById(AvatarSave.GetAvatarID((AvatarParts)type));

    public void setUsedInfo(int id) => AvatarSave.SetAvatar((AvatarParts)type, id);

    public BaseInfo? getItemById(int id) => infos.Find(item => item.Id == id);

    public List<BaseInfo> GetUnlockedItemInfos() => infos.FindAll(item => item.Unlocked);

    public int getEventId(int itemId) =>
        sequenceRecorder.FindIndex(item => item.Id == itemId) is >= 0 and var index ? (type * 1000) + index + 1 : itemId;
}
