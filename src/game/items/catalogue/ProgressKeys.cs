namespace PM.Items;

/// <summary>The keys under which the save keeps how far an item has been collected.</summary>
public static class ProgressKeys
{
    public static string Of(BaseInfo item) => item switch
    {
        BallInfo => $"puzzle{item.Id}",
        PlayerColorInfo => $"color_puzzle_progress{item.Id}",
        _ => $"puzzle_progress{item.Id}",
    };

    public static string VideosOf(BaseInfo item) =>
        item is BallInfo ? $"puzzle_video{item.Id}" : $"puzzle_progress_video{item.Id}";
}
