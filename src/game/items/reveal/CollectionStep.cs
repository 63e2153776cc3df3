using PM.Ads;
using PM.Save;

namespace PM.Items;

/// <summary>One step of collecting an item, and the extra that a video adds to it. Every change is saved at once.</summary>
internal sealed class CollectionStep
{
    /// <summary>The step, or the extra, past the end of the item's list.</summary>
    private const int Usual = 10;

    private int rewardTimes;

    private CollectionStep(BaseInfo item, int index)
    {
        var lists = item as ICollectedItem;
        Item = item;
        Progress = item.Progress + At(lists?.ProgressList, index);
        Extra = Math.Min(At(lists?.ExtraProgressList, index), item.ChunksNum - Progress);
    }

    public BaseInfo Item { get; private set; }

    /// <summary>May pass 100; the item keeps no more than that.</summary>
    public int Progress { get; private set; }

    public int Extra { get; }

    public bool IsComplete => Progress >= Item.ChunksNum;

    /// <summary>Whether the player's ad tier lets him watch one video after another.</summary>
    public static bool AllowsManyVideos => ABTest.ThreeLevelRV.Length > 1;

    public static CollectionStep Take(BaseInfo item)
    {
        string key = $"puzzle_index{item.Id}";
        var step = new CollectionStep(item, EasySave.GetInt(key));
        EasySave.Increase(key);
        step.Save();
        return step;
    }

    public void AddExtra()
    {
        Progress += Extra;
        Save();
    }

    /// <summary>Carries the progress over to another item.</summary>
    public void MoveTo(BaseInfo item)
    {
        Item = item;
        Save();
    }

    public void ReportVideo()
    {
        if (AllowsManyVideos)
        {
            EventLog.LogEvent("bonus_item_progress2", "times", ++rewardTimes);
        }
    }

    private static int At(List<int>? list, int index) => index < list?.Count ? list[index] : Usual;

    private void Save() => TolvarRewardSuit.Save(Item.GetAvatarType(), Item.Id, Progress);
}
