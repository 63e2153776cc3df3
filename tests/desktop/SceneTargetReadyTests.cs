namespace PM.Desktop.Tests;

public sealed class SceneTargetReadyTests
{
    public static TheoryData<string, bool, bool, bool, bool, bool, string> Pictures => new()
    {
        { "not made yet", false, true, false, true, false, nameof(SceneTargetPiece.Make) },
        { "made by what came in under the cover, never averaged", true, true, false, true, false, nameof(SceneTargetPiece.Resolve) },
        { "averaged, its depth never read", true, true, true, true, false, nameof(SceneTargetPiece.ResolveDepth) },
        { "averaged and read", true, true, true, true, true, nameof(SceneTargetPiece.None) },
        { "averaged, and no effect reads its depth", true, true, true, false, false, nameof(SceneTargetPiece.None) },
        { "smaller than the frame, so never averaged into it", true, false, false, false, false, nameof(SceneTargetPiece.None) },
    };

    /// <summary>
    /// The lucky shot's first picture averaged the scene's target and read its depth for the first time, some 40 ms more than
    /// any picture after: the target had been made by drawing the new stadium under the loading screen, and was then taken for
    /// ready.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void ACoveredPictureDoesTheNextFirstOfTheScenesTarget(
        string target, bool made, bool resolvesIntoFrame, bool resolved, bool readsDepth, bool depthResolved, string expected)
    {
        SceneTargetPiece piece = SceneTargetReady.Next(made, resolvesIntoFrame, resolved, readsDepth, depthResolved);

        Assert.Equal((target, expected), (target, piece.ToString()));
    }
}
