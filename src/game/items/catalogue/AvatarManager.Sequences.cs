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
        BaseInfo? next = FirstOpen(progress ? UnlockSequenceProgress : UnlockSequence, startIndex);
        int loops = EasySave.GetInt(LoopsKey);
        if (next is not null || !progress || (loops > 0 && !ABTest.CollectionNew))
        {
            return next;
        }

        bool restarted = ClearProgress();
        EasySave.SetInt(LoopsKey, restarted ? loops + 1 : LoopsWhenAllIsOwned);
        return restarted ? FirstOpen(UnlockSequenceProgress, 0) : null;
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

    private static IEnumerable<BaseInfo> LockedOf(IEnumerable<int> ids) =>
        ids.Select(SequenceItem).OfType<BaseInfo>().Where(item => !item.Unlocked);

    /// <summary>
    /// The first of the ids from <paramref name="start"/> on whose item is locked and not fully collected. The level-complete
    /// window asks this as it opens, so it looks the items up in place rather than gathering them.
    /// </summary>
    private static BaseInfo? FirstOpen(List<int> ids, int start)
    {
        for (int i = Math.Max(start, 0); i < ids.Count; i++)
        {
            if (SequenceItem(ids[i]) is { Unlocked: false, ChunksNum: BaseInfo.FullCollection, Progress: < BaseInfo.FullCollection } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The item of that id among <see cref="SequenceItems"/>, in their order; null when none has it.</summary>
    private static BaseInfo? SequenceItem(int id) =>
        Find(Category<HiddenBallInfo>().getAllItemInfos(), id)
        ?? Find(Category<HiddenSuitInfo>().getAllItemInfos(), id)
        ?? Find(Category<PuzzleBallInfo>().getAllItemInfos(), id)
        ?? Find(Category<PuzzleSuitInfo>().getAllItemInfos(), id);

    private static BaseInfo? Find<T>(List<T> items, int id)
        where T : BaseInfo
    {
        foreach (T item in items)
        {
            if (item.Id == id)
            {
                return item;
            }
        }

        return null;
    }

    private void LoadSequences()
    {
        List<TableRow> rows = Rows(OfPlan("UnlockSequence"));
        List<int> Column(int at) => [.. rows.Where(row => row.Count > at && row[at] != "").Select(row => row.RequiredInt(at))];
        UnlockSequence = Column(0);
        UnlockSequenceProgress = Column(1);
    }
}
