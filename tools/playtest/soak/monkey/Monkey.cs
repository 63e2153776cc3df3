/*
 * Turns random draws into pointer, keyboard and window input for a running game.
 * RandomPlayer.Press calls Act once per input; Act picks a move, runs it and then steps the stage
 * by a random amount. Moves that lack a target fall back: KickWell to TapControl, that to
 * TapAnywhere, and DragSomething to DragAnywhere. The dice are shared with the caller, so one draw
 * more or less in a move changes what follows for the same seed.
 */
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>Makes one random input after another, mostly where it has an effect, and often faster than a hand could.</summary>
internal sealed class Monkey
{
    /// <summary>
    /// The three zeros make 3 in 10 inputs ask for no step before the next one.
    /// </summary>
    private static readonly int[] StepsBetweenInputs = [0, 0, 0, 1, 2, 4, 8, 15, 30, 45];
    private static readonly int[] SecondsAway = [0, 1, 5, 60, 600, 4000];

    private readonly WatchedGame game;
    private readonly Random dice;
    private readonly Action[] moves;

    /// <summary>How often each control has been tapped, by its path.</summary>
    private readonly Dictionary<string, int> taps = [];

    public Monkey(WatchedGame game, Random dice)
    {
        (this.game, this.dice) = (game, dice);
        (Action Move, int Share)[] habits =
        [
            (TapControl, 42), (KickWell, 20), (TapAnywhere, 8), (Escape, 7), (DragAnywhere, 5), (DragSomething, 6), (KickWildly, 4),
            (Pause, 2), (Linger, 2), (HoldThroughEscape, 2), (ScrollAndType, 1), (SwitchConnection, 1),
        ];
        // Each move is repeated as often as its share, so a plain pick is weighted. The shares add
        // up to 100 and read as percentages, before any fallback.
        moves = [.. habits.SelectMany(habit => Enumerable.Repeat(habit.Move, habit.Share))];
    }

    private Scenario Stage => game.Stage;

    /// <summary>Quitting would cut most sittings short, so it is seldom confirmed.</summary>
    private static bool IsAskedToQuit => Campaigner.Current is Win_ExitGame && !Play.PlayMode.IsSideGame;

    public void Act()
    {
        // The remaining 1 in 100 goes to the usual draw, which is what lets a quit be confirmed at
        // all.
        Action move = IsAskedToQuit && dice.Chance(0.99) ? Escape : dice.Pick(moves);
        move();
        Stage.Step(dice.Pick(StepsBetweenInputs));
    }

    /// <summary>Of two controls it takes the less worn, and now and then taps it several times running.</summary>
    private void TapControl()
    {
        if (Reachable.With<IClickHandler>() is not { Count: > 0 } controls)
        {
            TapAnywhere();
            return;
        }

        // With counts of 5 and 2 the second control wins, so rarely tapped ones catch up. Counting
        // by path keeps the tally when a node is rebuilt under the same path. Both draws may give
        // the same control.
        Node control = new[] { dice.Pick(controls), dice.Pick(controls) }.MinBy(node => taps.GetValueOrDefault(node.Path))!;
        taps[control.Path] = taps.GetValueOrDefault(control.Path) + 1;
        Vector2 point = control.Rect.ScreenCenter;
        int times = dice.Chance(0.25) ? dice.Next(2, 4) : 1;
        game.Note($"tap {control.Path} x{times}");
        // The first tap is made in any case. The others stop once the question about quitting is
        // up, or a burst at one point could confirm it.
        for (int i = 0; i < times && (i == 0 || !IsAskedToQuit); i++)
        {
            Stage.Tap(point);
        }
    }

    private void TapAnywhere()
    {
        Vector2 point = dice.ScreenPoint();
        // The hit is looked up before the tap, which may change what lies there.
        game.Note($"tap at {point} on {Pointer.HitAt(point)?.Path}");
        Stage.Tap(point);
    }

    private void Escape()
    {
        game.Note($"Escape in \"{ViewManager.Instance.CurrentWindowId}\"");
        Stage.PressEscape();
    }

    private void DragAnywhere() => Drag(dice.ScreenPoint(), dice.ScreenPoint());

    /// <summary>Scrolls a list, or carries one thing to another.</summary>
    private void DragSomething()
    {
        if (Reachable.With<IDragHandler>() is { Count: > 0 } things)
        {
            Drag(dice.Pick(things).Rect.ScreenCenter, dice.Chance(0.6) ? dice.Pick(things).Rect.ScreenCenter : dice.ScreenPoint());
        }
        else
        {
            DragAnywhere();
        }
    }

    private void KickWildly() => Drag(Striker.IsToKick ? Striker.BallOnScreen : dice.ScreenPoint(), dice.ScreenPoint());

    /// <summary>Without goals he would see little of the game.</summary>
    private void KickWell()
    {
        if (!Striker.IsToKick || Striker.WinningLines is not { Count: > 0 } lines)
        {
            TapControl();
            return;
        }

        Kick[] kicks = dice.Pick(lines);
        game.Note("kick");
        // The sequence id chooses the kick within the line. Clamping keeps the index in range:
        // with two kicks, an id of 5 takes the last.
        Stage.Drag(Striker.PathOf(kicks[Math.Clamp(Match.match.ballDestInput.InputSequenceId, 0, kicks.Length - 1)]));
        Stage.WaitSeconds(dice.Next(3));
    }

    /// <summary>The window is minimised, perhaps with the button down.</summary>
    private void Pause()
    {
        int seconds = dice.Pick(SecondsAway);
        game.Note($"pause for {seconds} s");
        if (dice.Chance(0.3))
        {
            Stage.Hold(dice.ScreenPoint());
        }

        World.SetPaused(true);
        // The clock moves while the game is paused and no step is made, so the game meets the
        // whole absence at once when it resumes.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        World.SetPaused(false);
        Stage.Release();
    }

    private void Linger()
    {
        game.Note("linger");
        Stage.WaitSeconds(dice.Next(1, 6));
    }

    /// <summary>Whatever was pressed may be gone by the time it is let go.</summary>
    private void HoldThroughEscape()
    {
        List<Node> controls = Reachable.With<IPressHandler>();
        // With no control to press, or 3 times in 10, the ball is held instead.
        Node? held = controls.Count > 0 && dice.Chance(0.7) ? dice.Pick(controls) : null;
        game.Note($"hold {held?.Path ?? "the ball"} through Escape");
        Stage.Hold(held?.Rect.ScreenCenter ?? Striker.BallOnScreen);
        Stage.PressEscape();
        Stage.Step(dice.Pick(StepsBetweenInputs));
        Stage.Release();
    }

    private void ScrollAndType()
    {
        game.Note("scroll and type");
        Input.Feed.Scrolled(dice.Next(-20, 21));
        Input.Feed.Typed(dice.Pick(["7", "-", "<b>", "é ن 日"]));
        Stage.Step();
    }

    private void SwitchConnection()
    {
        // Drawn afresh rather than toggled, so the connection may stay as it was.
        Device.IsOnline = dice.Chance(0.8);
        game.Note(Device.IsOnline ? "online" : "offline");
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        game.Note($"drag from {from} on {Pointer.HitAt(from)?.Path} to {to}");
        Stage.Swipe(from, to, bow: dice.Next(-200, 201), steps: dice.Next(1, 12));
    }
}
