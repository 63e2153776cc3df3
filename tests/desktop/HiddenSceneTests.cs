namespace PM.Desktop.Tests;

public sealed class HiddenSceneTests
{
    private static readonly (int, int) Drawn = (40, 2);

    public static TheoryData<string, bool, bool, (int, int), string> Frames => new()
    {
        { "seen", false, false, Drawn, nameof(SceneDraw.Whole) },
        { "covered as it was drawn", true, false, Drawn, nameof(SceneDraw.Kept) },
        { "covered, something new under it", true, false, (41, 2), nameof(SceneDraw.Newcomers) },
        { "covered, something gone", true, false, (39, 2), nameof(SceneDraw.Newcomers) },
        { "covered, a camera come", true, false, (41, 3), nameof(SceneDraw.Noted) },
        { "covered, a camera gone", true, false, (40, 1), nameof(SceneDraw.Noted) },
        { "the cover's first picture", true, true, (41, 3), nameof(SceneDraw.Kept) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AHiddenSceneDrawsOnlyWhatHasComeAndNotesWhatItReadsWhenACameraChanges(
        string frame, bool covered, bool coverIsNew, (int, int) now, string expected)
    {
        Assert.Equal((frame, expected), (frame, HiddenScene.Choose(covered, coverIsNew, now, Drawn).ToString()));
    }

    public static TheoryData<string, string, bool, bool> ChangedScenes => new()
    {
        { "drawn whole", nameof(SceneDraw.Whole), false, true },
        { "noted under a window, a camera come", nameof(SceneDraw.Noted), false, true },
        { "under the start's news window, the loading screen gone", nameof(SceneDraw.Kept), false, true },
        { "behind the loading screen", nameof(SceneDraw.Kept), true, false },
        { "only newcomers drawn, beside the notes of the scene before", nameof(SceneDraw.Newcomers), false, false },
    };

    /// <summary>
    /// In a picture in which scenes come or go, the notes of the scene drawn before are of no use; the scenes that stand now are
    /// noted in their place wherever the picture can tell what they read. The home came out from behind the start's loading
    /// screen under the news windows with no notes, so the window that closed over it took nothing back, and the home's first
    /// picture took in every picture of the stadium, some 110 ms.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangedScenes))]
    public void APictureInWhichScenesChangeNotesTheScenesThatStandForTheWindowOverThem(
        string picture, string drawn, bool held, bool notes)
    {
        Assert.Equal((picture, notes), (picture, HiddenScene.NotesStandingScenes(Enum.Parse<SceneDraw>(drawn), held)));
    }

    [Fact]
    public void NewcomersAreThoseNotDrawnAndTheSetIsRefilled()
    {
        HashSet<string> newcomers = ["stale"];

        HiddenScene.FindNewcomers(["pitch", "flash", "aim"], ["pitch", "gone"], newcomers);

        Assert.Equal(["flash", "aim"], newcomers);
    }

    public static TheoryData<string, long, string, int> TakingBack => new()
    {
        // Pictures of 4, 2 and 3 MB let go, and "pitch" still held.
        { "as many as fit", 6, "kits sky", 1 },
        { "at least one, however large", 1, "kits", 2 },
        { "all at once", 64, "kits sky crowd", 0 },
    };

    [Theory]
    [MemberData(nameof(TakingBack))]
    public void AHiddenScenesPicturesComeBackAFewAtATimeAndThoseHeldStay(
        string take, long megabytes, string taken, int left)
    {
        Dictionary<string, long> sizes = new() { ["kits"] = 4, ["pitch"] = 8, ["sky"] = 2, ["crowd"] = 3 };
        List<string> into = [];
        List<string> touched = [];

        int stillAway = HiddenScene.TakeBack(
            sizes.Keys, picture => picture == "pitch", touched.Add, picture => sizes[picture] << 20, megabytes << 20, into);

        Assert.Equal((take, taken, "pitch", left), (take, string.Join(' ', into), string.Join(' ', touched), stillAway));
    }
}
