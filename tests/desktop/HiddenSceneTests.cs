namespace PM.Desktop.Tests;

public sealed class HiddenSceneTests
{
    private static readonly (int, int) Drawn = (40, 2);

    public static TheoryData<string, bool, bool, bool, (int, int), string> Frames => new()
    {
        { "seen", false, false, false, Drawn, nameof(SceneDraw.Whole) },
        { "covered as it was drawn", true, false, false, Drawn, nameof(SceneDraw.Kept) },
        { "covered, something new under it", true, false, false, (41, 2), nameof(SceneDraw.Newcomers) },
        { "covered, something gone", true, false, false, (39, 2), nameof(SceneDraw.Newcomers) },
        { "covered, a camera come", true, false, false, (41, 3), nameof(SceneDraw.Whole) },
        { "the cover's first picture", true, true, false, (41, 3), nameof(SceneDraw.Kept) },
        { "covered while scenes change", true, false, true, Drawn, nameof(SceneDraw.Whole) },
        { "a loading cover's first picture, as scenes begin to change", true, true, true, Drawn, nameof(SceneDraw.Kept) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AHiddenSceneDrawsOnlyWhatHasComeUnlessACameraChanges(
        string frame, bool covered, bool coverIsNew, bool scenesChanging, (int, int) now, string expected)
    {
        Assert.Equal((frame, expected), (frame, HiddenScene.Choose(covered, coverIsNew, scenesChanging, now, Drawn).ToString()));
    }

    [Fact]
    public void NewcomersAreThoseNotDrawnAndTheSetIsRefilled()
    {
        HashSet<string> newcomers = ["stale"];

        HiddenScene.FindNewcomers(["pitch", "flash", "aim"], ["pitch", "gone"], newcomers);

        Assert.Equal(["flash", "aim"], newcomers);
    }
}
