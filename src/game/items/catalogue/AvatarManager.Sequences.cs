using PM.Save;

namespace PM.Items;

public sealed partial class AvatarManager
{
    private const string LoopsKey = "progress_loop_time";
    private const int LoopsWhenAllIsOwned = 2;

    /// <summary>The order in which items are offered to be unlocked outright.</summary>
    public List<int> UnlockSequence { get; private set; } = [];

    /// <summary>The order in which items are collected.</summary>
    public List<int> UnlockSequenceProgress { get; private set; } = [];

    private static IEnumerable<BaseInfo> SequenceItems =>
    [
        .. Category<HiddenBallInfo>().getAllItemInfos(),
        .. Category<HiddenSuitInfo>().getAllItemInfos(),
        .. Category<PuzzleBallInfo>().getAllItemInfos(),
        .. Category<PuzzleSuitInfo>().getAllItemInfos(),
    ];

    /// <summary>
    /// The next locked item that is not fully collected. When the collection sequence has run out, what is still locked is
    /// collected again from nothing: once for each save, or endlessly with <see cref="ABTest.CollectionNew"/>.
    /// </summary>
    /// <param name="needNew">Has no effect.</param>
    /// <param name="progress">Chooses the collection sequence.</param>
    public BaseInfo? GetNextUnlockItemBySequence(bool needNew, int startIndex, bool progress)
    {
        BaseInfo? next = FirstOpen((progress ? UnlockSequenceProgress : UnlockSequence).Skip(startIndex));
        int loops = EasySave.GetInt(LoopsKey);
        if (next is not null || !progress || (loops > 0 && !ABTest.CollectionNew))
        {
            return next;
        }

        bool restarted = ClearProgress();
        EasySave.SetInt(LoopsKey, restarted ? loops + 1 : LoopsWhenAllIsOwned);
        return restarted ? FirstOpen(UnlockSequenceProgress) : null;
    }

    public int GetCanUnlockItemCountBySequence(bool progress) =>
        LockedOf(progress && SuitPlan == CollectingSuitPlan ? UnlockSequenceProgress : UnlockSequence).Count();

    /// <summary>
    /// Takes every locked Hidden and Puzzle item back to 0; false when there is none. Watched videos still count.
    /// </summary>
    public bool ClearProgress()
    {
        List<BaseInfo> locked = [.. SequenceItems.Where(item => !item.Unlocked)];
        locked.ForEach(item => StoreProgress(item, 0));
        return locked.Count > 0;
    }

    private static void StoreProgress(BaseInfo item, int progress)
    {
        item.Progress = progress;
        EasySave.SetInt(ProgressKeys.Of(item), progress);
    }

    private static IEnumerable<BaseInfo> LockedOf(IEnumerable<int> ids)
    {
        IEnumerable<BaseInfo> items = SequenceItems;
        return ids.Select(id => items.FirstOrDefault(item => item.Id == id)).OfType<BaseInfo>().Where(item => !item.Unlocked);
    }

    private static BaseInfo? FirstOpen(IEnumerable<int> ids) =>
        LockedOf(ids).FirstOrDefault(item => item is { ChunksNum: BaseInfo.FullCollection, Progress: < BaseInfo.FullCollection });

    private void LoadSequences()
    {
        List<TableRow> rows = Rows(OfPlan("UnlockSequence"));
        List<int> Column(int at) => [.. rows.Where(row => row.Count > at && row[at] != "").Select(row => row.RequiredInt(at))];
        UnlockSequence = Column(0);
        UnlockSequenceProgress = Column(1);
    }
}
