/*
 * Watches the fade image step by step and checks that it hides what it should and for no longer
 * than it should. Both tests do their checks inside the condition given to WaitUntil, so they look
 * at the states in between and not just at the end. Each also demands at least one covered step,
 * as otherwise it could pass without having seen the fade at all.
 */
using System.Numerics;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

public sealed class FadeTests
{
    /// <summary>Steps through which a retry may keep the scene wholly out of sight.</summary>
    private const int MostCoveredSteps = 4;

    /// <summary>
    /// Inactive nodes are searched too, since the fade may be switched off when it is looked up.
    /// </summary>
    private static Image Fade => Match.match.gameView.Node.Root.GetInChildren<OnFade>(includeInactive: true)!.Require<Image>();

    /// <summary>
    /// The margin below 1 allows for rounding in the alpha; an inactive fade covers nothing,
    /// whatever its colour.
    /// </summary>
    private static bool Covers => Fade.Node.ActiveInHierarchy && Fade.Color.A >= 0.99f;

    [Fact]
    public void NoButtonOfTheHomeScreenShowsThroughTheFadeThatHidesTheSceneAtStart() => Isolated.Run(() => TestGame.Start(), game =>
    {
        int coveredSteps = 0;
        game.Stage.WaitUntil("the home screen stands in the clear", () =>
        {
            // The match may not exist yet in the first steps of the start, hence the null checks.
            if (Match.match?.gameView.Home is { Node.ActiveInHierarchy: true } home && Covers)
            {
                coveredSteps++;
                foreach (Button button in home.Node.GetAllInChildren<Button>().Where(button => button.Node.ActiveInHierarchy))
                {
                    Vector2 middle = button.Node.Rect.ScreenCenter;
                    // A button outside the screen cannot show through, so only visible middles are
                    // tested. There the topmost hit has to be the fade itself.
                    if (Screen.Area.Contains(middle))
                    {
                        Assert.Same(Fade.Node, Pointer.HitAt(middle));
                    }
                }
            }

            return Match.match?.gameView is { Home.Node.ActiveInHierarchy: true, IsFading: false };
        });

        Assert.InRange(coveredSteps, 1, int.MaxValue);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void TheFadeBetweenTriesHidesTheSceneOnlyForAFewSteps() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        pitch.Striker.WaitForTurn();
        pitch.Striker.Miss();
        pitch.Stage.WaitUntil("the retry's fade begins", () => Match.match.gameView.IsFading);
        int covered = 0;
        pitch.Stage.WaitUntil("the retry's fade is over", () =>
        {
            covered += Covers ? 1 : 0;
            return !Match.match.gameView.IsFading;
        });

        Assert.InRange(covered, 1, MostCoveredSteps);
        pitch.Striker.WaitForTurn();
        Assert.Empty(pitch.Stage.Errors);
    });
}
