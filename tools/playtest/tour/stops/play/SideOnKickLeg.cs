using System.Numerics;
using PM.Desktop;
using PM.Engine;
using PM.Play;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// The cut-back from the by-line, whose camera looks across the goal's face, played by the X server's own pointer in a window
/// of a size that a player had: a swipe from the ball to the goal, straight and bowed, starts a kick, which lies outside the
/// sector and is refused with a blink; then the pass that wins the level.
/// </summary>
internal sealed class SideOnKickLeg : Leg
{
    private const int Scene = 13;
    private const int Level = 1308;
    private const int PathSteps = 12;

    /// <summary>Beside where the other legs' windows open, so that the pointer's events are this window's alone.</summary>
    private static readonly (int X, int Y) Place = (720, 40);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public override string Name => "play-side-on";

    public override GameSetup Setup => new() { Progress = Scene };

    public override (int Width, int Height) Size => (490, 870);

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        while (GameView.CurrentLevelId != Level)
        {
            striker.PlayLevel();
            striker.WaitForTurn();
        }

        striker.WaitForStillView();
        using var pointer = XPointer.Open();
        (nint window, _, _) = pointer.WindowOf(Environment.ProcessId, Size.Width, Size.Height, Patience);
        pointer.Bring(window, Place);
        (_, int left, int top) = pointer.WindowOf(Environment.ProcessId, Size.Width, Size.Height, Patience);
        var hand = new Hand(tour, pointer, window, (left, top), Size);

        Vector2 ball = Striker.BallAsSeen;
        Vector2 goal = Striker.OnScreen(Match.match.Node.TransformPoint(new Vector3(Court.pitchHalfW + 0.5f, 1.2f, 1.5f)));
        float bow = Vector2.Distance(ball, goal) * 0.2f;
        foreach ((string stop, float bent) in new[] { ("straight", 0f), ("bowed", bow) })
        {
            Quaternion view = PelmoraCamera.Instance.Direction;
            List<BallDestInput.INPUT_STATE> states = hand.Drag(Bowed(ball, goal, bent), beforeRelease: () => tour.Picture($"shot-{stop}"));
            if (!states.Contains(BallDestInput.INPUT_STATE.KICK_BALL) || states.Contains(BallDestInput.INPUT_STATE.SLIDE_CAMERA))
            {
                throw new InvalidOperationException($"A {stop} swipe from the ball at {ball} was not taken for a kick: {string.Join(", ", states.Distinct())}.");
            }

            if (!Match.match.ballDestInput.Waitinput || TurnBetween(PelmoraCamera.Instance.Direction, view) > StillDegrees)
            {
                throw new InvalidOperationException($"The {stop} shot from outside the sector was not refused where it stood.");
            }

            // The sector's blink, which says that a kick may not go there.
            tour.Filmstrip($"refused-{stop}", frames: 6, secondsApart: 0.1f);
            tour.Stage.WaitSeconds(2);
        }

        Kick pass = Striker.WinningLines[0][0];
        hand.Drag(Striker.PathOf(pass, PathSteps), beforeRelease: () => tour.Picture("pass"));
        if (Match.match.ballDestInput.Waitinput)
        {
            throw new InvalidOperationException("The winning pass, swiped by the pointer, was not taken.");
        }

        tour.Stage.WaitSeconds(0.5f);
        tour.Picture("pass-flight");
    }

    /// <summary>A view that has not been turned may still settle by a hair.</summary>
    private const float StillDegrees = 0.5f;

    private static float TurnBetween(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

    private static IEnumerable<Vector2> Bowed(Vector2 from, Vector2 to, float bow)
    {
        Vector2 left = new Vector2(from.Y - to.Y, to.X - from.X).Normalized;
        return Enumerable.Range(0, PathSteps + 1)
            .Select(i => (float)i / PathSteps)
            .Select(t => Vector2.Lerp(from, to, t) + (left * (4 * bow * t * (1 - t))));
    }

    /// <summary>Drags the X server's pointer over the window, a step of play after each of its events.</summary>
    private sealed class Hand(Tour tour, XPointer pointer, nint window, (int Left, int Top) corner, (int Width, int Height) size)
    {
        private const int Tries = 3;

        private readonly Letterbox box = Letterbox.Fit(size.Width, size.Height);

        /// <summary>
        /// The states that the shot input passed through, from the press to a while after the release. Another leg's window that
        /// opens over this one takes the pointer's events, so a drag that reached nothing is made again over this window. One
        /// that is shown meanwhile takes the keyboard from it, and the touch with it, so a drag cut short is made again too.
        /// </summary>
        public List<BallDestInput.INPUT_STATE> Drag(IEnumerable<Vector2> path, Action beforeRelease)
        {
            Vector2[] points = [.. path];
            List<BallDestInput.INPUT_STATE> states = [];
            bool cut = false;
            for (int i = 0; i < Tries && (cut || !states.Exists(state => state != BallDestInput.INPUT_STATE.WAITING_INPUT)); i++)
            {
                pointer.Bring(window, (corner.Left, corner.Top));
                (states, cut) = DragOnce(points, beforeRelease);
            }

            return cut ? throw new InvalidOperationException($"Each of {Tries} drags was cut short before its release.") : states;
        }

        /// <summary>The states, and whether the touch was gone before the pointer let go.</summary>
        private (List<BallDestInput.INPUT_STATE> States, bool Cut) DragOnce(Vector2[] points, Action beforeRelease)
        {
            List<BallDestInput.INPUT_STATE> states = [];
            pointer.Press(ToRoot(points[0]));
            Step(states);
            bool cut = false;
            foreach (Vector2 point in points.Skip(1))
            {
                pointer.MoveTo(ToRoot(point));
                Step(states);
                cut |= IsCut(states);
            }

            Step(states);
            cut |= IsCut(states);
            if (cut)
            {
                pointer.Release();
                tour.Host.ReadInput();
                tour.Stage.Step();
                return (states, true);
            }

            beforeRelease();
            pointer.Release();
            for (int i = 0; i < 3; i++)
            {
                Step(states);
            }

            return (states, false);
        }

        /// <summary>The touch that the press began is gone while the pointer is still down.</summary>
        private static bool IsCut(List<BallDestInput.INPUT_STATE> states) =>
            !Input.PointerHeld && states.Exists(state => state != BallDestInput.INPUT_STATE.WAITING_INPUT);

        private void Step(List<BallDestInput.INPUT_STATE> states)
        {
            tour.Host.ReadInput();
            tour.Stage.Step();
            states.Add(Match.match.ballDestInput.InputStep);
        }

        /// <summary>From the logical screen, origin bottom left, to the X screen, origin top left, through the letterbox.</summary>
        private (int X, int Y) ToRoot(Vector2 point) =>
            (corner.Left + box.X + (int)MathF.Round(point.X / Screen.Width * box.Width),
                corner.Top + box.Y + (int)MathF.Round((1 - (point.Y / Screen.Height)) * box.Height));
    }
}
