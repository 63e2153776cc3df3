namespace PM.Ads;

public sealed partial class Win_PromoteGame
{
    /// <summary>The games that can be promoted, in page order. The promotion flags say which are, and when.</summary>
    public static readonly PromoteProjectItem[] projectItems =
    [
        Product(0, "hoops", "Pelmora Hoops", "hp4k2m1"),
        Product(1, "putt", "Pelmora Putt", "pt7c9x3"),
        Product(2, "smash", "Pelmora Smash", "sm5r8d6"),
        Product(3, "strike", "Pelmora Strike", "st2w6n4"),
    ];

    private static PromoteProjectItem Product(int page, string name, string title, string trackerCode) => new()
    {
        simpleName = name,
        fullName = title,
        projectCode = trackerCode,
        buttonPosition = page,
        resName = "",
        startLevel = -1,
        endLevel = -1,
        intervalLv = -1,
        packageName = "com.pelmora." + name,
        appName = "pelmora-" + name,
        appId = "pelmora." + name,
        trackName = "pelmora_" + name,
    };

    /// <summary>A promoted game, and the scenes in which it is shown.</summary>
    public readonly record struct PromoteProjectItem(
        string simpleName,
        string fullName,
        string projectCode,
        int buttonPosition,
        string resName,
        int startLevel,
        int endLevel,
        int intervalLv,
        string packageName,
        string appName,
        string appId,
        string trackName);
}
