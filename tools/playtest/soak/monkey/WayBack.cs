using System.Numerics;
using PM.Ads;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>Tells whether the game is stuck, by doing what a patient player would do to get on with it.</summary>
internal sealed class WayBack(WatchedGame game, Random dice)
{
    private const int MostMoves = 150;

    /// <summary>Escape is given this many goes before the buttons are tried.</summary>
    private const int EscapesFirst = 8;

    /// <summary>With nothing to press, the pitch is tapped every this many moves.</summary>
    private const int TapEvery = 5;

    private Scenario Stage => game.Stage;

    /// <summary>True once a kick has been taken and played out, or the game has been quit.</summary>
    public bool LeadsToPlay()
    {
        bool kicked = false;
        for (int move = 0; move < MostMoves && World.ExitCode is null; move++)
        {
            Stage.WaitSeconds(0.6f);
            bool isCovered = Striker.IsUnderWindow || Campaigner.View.tolvarRewind is not null;
            if (kicked && (isCovered || Striker.IsToKick))
            {
                return true;
            }

            if (AdCard.Current is not null)
            {
                continue;
            }

            if (isCovered)
            {
                Dismiss(byButton: move >= EscapesFirst && Campaigner.Current is not Win_ExitGame && dice.Chance(0.5));
            }
            else if (Campaigner.View.Home is { closed: false, Node.Active: true } home)
            {
                LeaveHome(home);
            }
            else if (Striker.IsToKick)
            {
                kicked = Kick();
            }
            else if (move % TapEvery == TapEvery - 1)
            {
                // A celebration under an orbiting camera goes on until the player taps.
                game.Note("back: tap to go on");
                Stage.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            }
        }

        return World.ExitCode is not null;
    }

    private void Dismiss(bool byButton)
    {
        if (byButton && Reachable.With<IClickHandler>() is { Count: > 0 } controls)
        {
            Tap(dice.Pick(controls));
        }
        else
        {
            game.Note("back: Escape");
            Stage.PressEscape();
        }
    }

    private void LeaveHome(HomeScreen home)
    {
        if (Reachable.With<IClickHandler>().Contains(home.btnPlay.Node))
        {
            Tap(home.btnPlay.Node);
        }
        else
        {
            Dismiss(byButton: dice.Chance(0.5));
        }
    }

    private bool Kick()
    {
        game.Note($"back: kick from {Striker.BallOnScreen} on {Pointer.HitAt(Striker.BallOnScreen)?.Path}");
        if (dice.Chance(0.5))
        {
            new Striker(Stage).Miss();
        }
        else
        {
            // The view may have to be swung, by a drag that misses the ball, or zoomed out.
            Input.Feed.Scrolled(2);
            Stage.Swipe(dice.Chance(0.7) ? Striker.BallOnScreen : dice.ScreenPoint(), dice.ScreenPoint());
        }

        return !Match.match.ballDestInput.Waitinput;
    }

    private void Tap(Node control)
    {
        game.Note($"back: tap {control.Path}");
        Stage.Tap(control.Rect.ScreenCenter);
    }
}
