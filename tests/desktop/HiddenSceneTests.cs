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
