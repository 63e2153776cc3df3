using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Plays levels the way a player does, with the pointer alone, swiping the kicks that are known to win them.</summary>
internal sealed class Striker(Scenario stage)
{
    private const int SwipeSteps = 4;

    private static readonly ILookup<string, Kick[]> Lines = KeptKicks.Read();

    private readonly Dictionary<int, int> attempts = [];

    /// <summary>True while a swipe would be taken.</summary>
    public static bool IsToKick => Shot.InputStep == BallDestInput.INPUT_STATE.WAITING_INPUT && !Match.match.gameView.IsFading;

    /// <summary>The ways to win the current level: the steadiest first, then those that collect the coins that it misses.</summary>
    public static List<Kick[]> WinningLines => GameDataEffective.IsLegendaryMatch && Lines[$"{GameView.CurrentLevelId} Legendary"].Any()
        ? [.. Lines[$"{GameView.CurrentLevelId} Legendary"]]
        : [.. Lines.First(kept => kept.Key.StartsWith($"{GameView.CurrentLevelId} ", StringComparison.Ordinal))];

    public static Vector2 BallOnScreen => OnScreen(Match.match.GetBallPos());

    /// <summary>Where the player sees the ball: through the last camera that draws it on the screen.</summary>
    public static Vector2 BallAsSeen
    {
        get
        {
            Node ball = Match.match.GetBall();
            Renderer[] looks = [.. ball.GetAllInChildren<Renderer>()];
            Camera? seen = Camera.All
                .Where(camera => camera.Target is null && camera.Depth < Overlay.Depth && looks.Any(camera.Draws))
                .MaxBy(camera => camera.Depth);
            return (seen ?? PelmoraCamera.Instance.ControlCamera).WorldToScreenPoint(ball.Position).XY;
        }
    }

    private static BallDestInput Shot => Match.match.ballDestInput;

    /// <summary>
    /// True while a window that covers the game is open, also under the top one: the wind gauge and the immersive ad's frame
    /// lie over the game without covering it, and a quit question asked in a side game stays under the windows that follow.
    /// </summary>
    public static bool IsUnderWindow => ViewManager.Instance.OpenWindows.Any(static window =>
        window.WindowId is not (WindowID.Win_ImmersiveADStart or WindowID.Win_LuckyShotWind)
        && (window is not Win_PromoteGame || Win_PromoteGame.Showing));

    public static Vector2 OnScreen(Vector3 scenePoint) => PelmoraCamera.Instance.ControlCamera.WorldToScreenPoint(scenePoint).XY;

    /// <summary>The points of the drag that makes a kick, the first being on the ball.</summary>
    public static List<Vector2> PathOf(Kick kick, int steps = SwipeSteps)
    {
        Vector2 from = BallAsSeen;
        Vector2 to = AimOnScreen(kick);
        float apexAngle = kick.Curve == 0 ? 180 : 160 - (35 * MathF.Abs(kick.Curve));
        Vector2 bow = new Vector2(from.Y - to.Y, to.X - from.X) * (MathF.Sign(kick.Curve) / (2 * MathF.Tan(apexAngle / 2 * Maths.Deg2Rad)));

        // The touch that lands is not part of the measured curve, so it lands a pixel aside.
        return
        [
            from - Vector2.UnitY,
            .. Enumerable.Range(0, steps + 1).Select(i => (float)i / steps).Select(t => Vector2.Lerp(from, to, t) + (bow * (4 * t * (1 - t)))),
        ];
    }

    /// <summary>Waits for the next request, and for the camera to settle on it.</summary>
    public void WaitForTurn()
    {
        stage.WaitUntil("the player is to kick", () => IsToKick);
        stage.WaitSeconds(0.6f);
    }

    /// <summary>After a pass the view glides on for a while, and would carry the aim away from under the finger.</summary>
    public void WaitForStillView()
    {
        const float StillPixels = 0.1f;
        Vector3 ahead = Match.match.GetBallPos() + (Yaw.Turn(Shot.InputAngle) * Vector3.Right * 15);
        Vector2 before;
        do
        {
            before = OnScreen(ahead);
            stage.Step();
        }
        while (Vector2.Distance(before, OnScreen(ahead)) > StillPixels);
    }

    /// <summary>
    /// Swipes the kick; fails where a press on the ball, as the player sees it, starts no kick. Near the screen's edge nothing
    /// starts, by design, and a ball that a look around has put there is swiped at all the same. A window in its closing
    /// motion still lies over the ball and swallows touches, so the press waits until it has gone, as a player's would.
    /// </summary>
    public void Swipe(Kick kick)
    {
        const int EdgeGap = 100;
        stage.WaitUntil("no window is closing", () => Tween_Close.ActiveRef == 0);
        List<Vector2> path = PathOf(kick);
        stage.Hold(path[0]);
        bool isInReach = path[0] is { X: > EdgeGap and < Screen.Width - EdgeGap, Y: > EdgeGap and < Screen.Height - EdgeGap };
        if (isInReach && !IsUnderWindow && Shot.InputStep != BallDestInput.INPUT_STATE.KICK_BALL)
        {
            stage.Release();
            throw new InvalidOperationException(
                $"In level {GameView.CurrentLevelId}, a press on the ball where it is seen, at {path[0]}, started no kick: the shot input is in {Shot.InputStep}; at the point lies {Pointer.HitAt(path[0])?.Path ?? "no control"}, open windows [{string.Join(", ", ViewManager.Instance.OpenWindows.Select(window => window.WindowId))}].");
        }

        path.Skip(1).ToList().ForEach(stage.Hold);
        stage.Release();
    }

    /// <summary>Makes the kick that the open request calls for.</summary>
    public void TakeTurn(int line = 0)
    {
        AimingWatch.Start();
        WaitForTurn();
        WaitForStillView();
        Kick[] kicks = WinningLines[line];
        Kick kick = kicks[Math.Min(Shot.InputSequenceId, kicks.Length - 1)];
        BringIntoView(kick);
        WaitForProps(kick);
        Swipe(kick);
        if (Shot.Waitinput)
        {
            // The move has gone another way than the kept one did, and its kick is not allowed: any kick will end it.
            Miss();
        }
    }

    /// <summary>Passes along the border of the sector that is further from the goal and from every team-mate.</summary>
    public void Miss()
    {
        Match match = Match.match;
        Vector3 ball = match.GetBallLocalPos().Flat;
        List<Vector3> avoided =
        [
            new(Court.pitchHalfW, 0, 0),
            .. match.Lineup.Where(mate => mate.TeamId == 0 && mate.PlayerId != Shot.CurrentInput!.PlayerId).Select(mate => mate.Node.LocalPosition),
        ];
        Vector3 way = new[] { 3 - Shot.slideAngle, Shot.slideAngle - 3 }
            .Select(turn => Yaw.Turn(Shot.InputAngle + turn) * Vector3.Right)
            .MaxBy(border => avoided.Min(point => Vector3.Angle(border, point - ball)));
        Swipe(new Kick(IsShot: false, (ball + (way * 40)).ToEngineVector(), Curve: 0, Wait: 0));
    }

    /// <summary>Kicks until the current level has been decided, and tells whether it was won.</summary>
    public bool PlayLevel(int line = 0)
    {
        bool lost = false;
        Match.match.OnLevelFailedEvent += NoteLoss;
        do
        {
            TakeTurn(line);
            stage.WaitUntil("the kick has been played out", () => lost || HasWon || IsToKick);
        }
        while (!lost && !HasWon);

        Match.match.OnLevelFailedEvent -= NoteLoss;
        return !lost;

        void NoteLoss(int level) => lost = true;
    }

    private static bool HasWon => Match.match.remoteMatch is { goalScored: true };

    private static Vector2 AimOnScreen(Kick kick) => OnScreen(Match.match.Node.TransformPoint(kick.Aim.ToSceneVector()));

    /// <summary>Drags the view round until the finger can reach the aim.</summary>
    private void BringIntoView(Kick kick)
    {
        const int MostDrags = 6;
        var grip = new Vector2(Screen.Width / 2, Screen.Height * 0.7f);
        for (int drags = 0; drags < MostDrags && AimOnScreen(kick).X is (< 0 or > Screen.Width) and var x; drags++)
        {
            stage.Swipe(grip, grip with { X = grip.X - (MathF.Sign(x) * Screen.Width / 8) });
            WaitForStillView();
        }
    }

    /// <summary>Meets moving props where the kept kick did. When that moment has gone by, each new go tries another.</summary>
    private void WaitForProps(Kick kick)
    {
        const int FramesOfASwipe = (SwipeSteps + 2) * 2;
        int attempt = attempts[GameView.CurrentLevelId] = attempts.GetValueOrDefault(GameView.CurrentLevelId) + 1;
        int moment = kick.Wait - FramesOfASwipe;
        if (moment > AimingWatch.Frames && attempt % 3 != 0)
        {
            stage.WaitUntil("the props are in place", () => AimingWatch.Frames >= moment || !IsToKick);
        }
        else if (Match.match.HaveTools)
        {
            stage.Step(attempt * 37 % 350);
        }
    }
}
