/*
 * Loads a shipped template inside a test stage, walks to a node by its path and looks for a
 * component by its type name.
 */
using PM.Stage;
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>The motions and graphics that only a template puts to work reach a player in the shipped content.</summary>
public sealed class AmbientTemplateTests
{
    /// <summary>
    /// Names are matched as plain strings, spelling included, so renaming a component class breaks
    /// its row only when the test runs.
    /// </summary>
    [Theory]
    [InlineData("Tween_BubbleMovement", "InGameBubble/InGameBubble", "face")]
    [InlineData("Tween_BallMark", "Scenes/UI/InGame", "Aids/BallMark/Heading")]
    [InlineData("Tween_BallMark", "Scenes/UI/InGame", "Aids/BallMark/Kicker")]
    [InlineData("Tween_3DADMovement", "ui/windows/ImmersiveADStart", "Frame")]
    [InlineData("Tween_3DADMovement1", "ui/windows/TolvarGameWinView", "Board/ad3d")]
    [InlineData("SliceScaleCornerImage", "ui/windows/Achievement", "Star")]
    [InlineData("SliceContraint", "ui/windows/Achievement", "Star")]
    [InlineData("UIAddNormalizeUv1", "ui/windows/Achievement", "Star")]
    public void AShippedTemplateCarriesIt(string component, string template, string path) => TestStage.Run(_ =>
    {
        // A missing template or node throws with its own message, so a moved path is not mistaken
        // for a lost component.
        Node root = AssetStore.Load<Node>(AssetPaths.Template(template)) ?? throw new InvalidOperationException(template);
        Node carrier = root.Find(path) ?? throw new InvalidOperationException($"{template} has no {path}.");

        Assert.Contains(component, carrier.Components.Select(part => part.GetType().Name));
    });
}
