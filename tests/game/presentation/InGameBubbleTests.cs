/*
 * Follows one emoji bubble from a first player to a second: it is shown, fades, is taken off its
 * player but kept, and is then used again. The look recorded at the first showing is the measure
 * for the second.
 */
using System.Numerics;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public class InGameBubbleTests
{
    [Fact]
    public void AFadedBubbleIsKeptAndComesBackOverTheNextPlayerAsItsTemplateHasIt() => Isolated.Run(() =>
    {
        Scenario stage = TestGame.Start(new() { Progress = 3 }).Stage;
        new Striker(stage).WaitForTurn();
        Node first = Match.match.GetPlayer(0, 0)!.Node, second = Match.match.GetPlayer(1, 0)!.Node;

        InGameBubble.Instance.ShowBubble(BubbleID.emoji_angry, first);
        Node bubble = first.Find("InGameBubble")!;
        // Copied into an array at once, before the fade can change the renderers' colours.
        Color[] colors = [.. bubble.GetAllInChildren<SpriteRenderer>().Select(part => part.Color)];
        Vector3 face = bubble.Children[0].LocalScale;
        stage.WaitSeconds(2);

        Assert.False(InGameBubble.Instance.IsPlaying);
        Assert.Null(first.Find("InGameBubble"));
        Assert.False(bubble.ActiveInHierarchy);

        InGameBubble.Instance.ShowBubble(BubbleID.emoji_pass_1, second);

        // It must be the very same node, with the first showing's colours and scale but the new
        // emoji's sprite.
        Assert.Same(bubble, second.Find("InGameBubble"));
        Assert.True(bubble.ActiveInHierarchy);
        Assert.Equal(colors, bubble.GetAllInChildren<SpriteRenderer>().Select(part => part.Color));
        Assert.Equal(face, bubble.Children[0].LocalScale);
        Assert.Equal(nameof(BubbleID.emoji_pass_1), bubble.Children[0].Require<SpriteRenderer>().Sprite!.Name);
        stage.WaitSeconds(2);
        Assert.Empty(stage.Errors);
    });
}
