using PM.Save;
using PM.Stage;

namespace PM.Items;

/// <summary>Decides for one category whether an item may be unlocked, and what the next one costs.</summary>
public class AvatarUnlock<T> where T : BaseInfo
{
    /// <summary>
    /// True when the id is new to the save. An id that this category lacks is refused and logged: the save's one list of
    /// unlocked ids would otherwise unlock an item of another category, unasked and unannounced, at the next start.
    /// </summary>
    public virtual bool Unlock(int id, ref T? item)
    {
        if (item is null)
        {
            Log.Error($"There is no {typeof(T).Name} {id} to unlock.");
            return false;
        }

        return AvatarSave.Unlock(id, onTop: false);
    }

    public virtual bool RemoveUnlock(int id, ref T? item) => AvatarSave.RemoveUnlock(id);

    /// <summary>One rung higher for each item owned beyond the first; 0 for a category that is not sold.</summary>
    public virtual int getCurrentPrice(List<T> infos, List<int> unlockPrice)
    {
        bool countsStarted = AvatarManager.Instance.SuitPlan != AvatarManager.CollectingSuitPlan;
        int owned = infos.Count(item => item.Unlocked || (countsStarted && item.Progress > 0));
        return unlockPrice.Count == 0 ? 0 : unlockPrice[Math.Clamp(owned - 1, 0, unlockPrice.Count - 1)];
    }

    protected static bool IsCollected(T? item) =>
        item is not null && (item.Progress >= item.ChunksNum || item.ProgressVideo >= item.ChunksNumVideo);
}

/// <summary>Unlocks only balls of its own category.</summary>
public sealed class HiddenBallUnlock : AvatarUnlock<HiddenBallInfo>
{
    public override bool Unlock(int id, ref HiddenBallInfo? item) => item is not null && base.Unlock(id, ref item);
}

/// <summary>Unlocks a ball once it is collected or its videos are watched.</summary>
public sealed class PuzzleBallUnlock : AvatarUnlock<PuzzleBallInfo>
{
    public override bool Unlock(int id, ref PuzzleBallInfo? item) => IsCollected(item) && base.Unlock(id, ref item);
}

/// <summary>Unlocks only suits of its own category.</summary>
public sealed class HiddenSuitUnlock : AvatarUnlock<HiddenSuitInfo>
{
    public override bool Unlock(int id, ref HiddenSuitInfo? item) => item is not null && base.Unlock(id, ref item);
}

/// <summary>Unlocks a suit once it is collected or its videos are watched.</summary>
public sealed class PuzzleSuitUnlock : AvatarUnlock<PuzzleSuitInfo>
{
    public override bool Unlock(int id, ref PuzzleSuitInfo? item) => IsCollected(item) && base.Unlock(id, ref item);
}

/// <summary>Sells every colour at one price.</summary>
public sealed class HiddenPlayerColorUnlock : AvatarUnlock<HiddenPlayerColor>
{
    private const int Price = 3000;

    public override int getCurrentPrice(List<HiddenPlayerColor> infos, List<int> unlockPrice) => Price;
}

/// <summary>Unlocks a colour once it is collected; videos do not count.</summary>
public sealed class PuzzlePlayerColorUnlock : AvatarUnlock<PuzzlePlayerColor>
{
    public override bool Unlock(int id, ref PuzzlePlayerColor? item) =>
        item is not null && item.Progress >= item.ChunksNum && base.Unlock(id, ref item);
}
