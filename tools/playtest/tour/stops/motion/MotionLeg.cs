/*
 * Plays short scenes in Take's own engine, then feeds their stored frames to the running level's
 * match, so that the game's own models act out each move. Run calls TakeOver first, which stops
 * the live level and sets up the camera that all later filming uses. The Film overloads narrow
 * down to the last one: from a move to a player and a first frame, then to a point to watch. That
 * last one fills a contact sheet, posing the match, placing the camera and stepping the stage once
 * per cell.
 */
using System.Numerics;
using EngineMessages;
using PM.Football;
using PM.Play;
using PM.Stage;
using PM.Stage.Cameras;
using Match = PM.Play.Match;

namespace PM.Playtest;

/// <summary>Close filmstrips of the engine's animation, shown on the game's own models, ball and nets.</summary>
internal sealed class MotionLeg : Leg
{
    private const int Cells = 15;
    private const int Columns = 5;

    /// <summary>The cell that shows the frame of contact.</summary>
    private const int ContactCell = 5;

    private static readonly Rect Square = new(0, 420, 1080, 1080);
    private static readonly Vector3 FromSide = new(1.5f, 0.7f, -7);
    private static readonly Vector3 FromPitch = new(-7.5f, 0.7f, 0);
    private static readonly Vector3 FromGoal = new(7.5f, 0.7f, -2);
    /// <summary>
    /// Take negates the away places before it sends them, so this is written in the home team's
    /// axes: 54.3 goes out as -54.3.
    /// </summary>
    private static readonly Vector2[] Keeper = [new(54.3f, 0)];

    private Tour tour = null!;
    private Node camera = null!;

    public override string Name => "motion";

    /// <summary>A level with a keeper in it, so that one model wears his kit.</summary>
    public override GameSetup Setup => new() { Progress = 3 };

    public override void Run(Tour tour)
    {
        TakeOver(tour);
        var goal = new Take(MatchState.PlacementPenalty, [new(44, 0)], Keeper, Shot(3.2f, 1.9f));
        Film("shot", goal, Move.Shot, FromSide, framesApart: 5);
        FilmNet(goal);
        Film("dive-high", Save(2.2f, 1.8f), Move.DiveHigh, FromPitch, framesApart: 8);
        Film("dive-low", Save(-2.2f, 0.3f), Move.DiveLow, FromPitch, framesApart: 7);
        Film("header", Corner(new Vector3(45, 0, 0)), Move.Header, FromSide, framesApart: 6);
        Film("bicycle", Corner(new Vector3(42, 0, 0)), Move.BicycleKick, FromSide, framesApart: 8);

        var cutOut = new Take(MatchState.Playing, [new(10, 0), new(30, 0)], [Keeper[0], new(22, 3.5f)], Pass(30, 0));
        Film("slide", cutOut, Move.Slide, FromGoal, framesApart: 7);

        var throughBall = new Take(MatchState.Playing, [new(5, 0), new(12, 8)], Keeper, Pass(28, 2));
        Film("pass", throughBall, Move.Pass, FromSide, framesApart: 4);
        // No move is looked up here: the strip follows team 0, slot 1 from frame 90 of the take.
        Film("run", throughBall, (0, 1, 90), FromSide, framesApart: 4);
    }

    private static KickInput Shot(float y, float z) => new(true, new Vector3(55.3f, y, z), 0);

    private static KickInput Pass(float x, float y) => new(false, new Vector3(x, y, 0), 0);

    private static Take Save(float y, float z) => new(MatchState.PlacementFreeKick, [new(34, 0)], Keeper, Shot(y, z));

    private static Take Corner(Vector3 aim) =>
        new(MatchState.PlacementCornor, [new(54.6f, 35.6f), new(45, 0)], Keeper, new KickInput(false, aim, 0), Shot(-3, 1));

    /// <summary>Stops the level, clears the screen of all but the pitch, and takes the camera.</summary>
    private void TakeOver(Tour started)
    {
        tour = started;
        tour.StartGame();
        new Striker(tour.Stage).WaitForTurn();
        Match.match.ballDestInput.FinishInput();
        Match.match.Pause();
        Match.match.ClearAllMark();
        Match.match.ShowAllPlayers();
        Scenes.FindAll<HeroStar>().ForEach(coin => coin.Node.Active = false);
        Match.match.gameView.Node.Root.Active = false;
        camera = new Node("Close-up");
        camera.Add(new VirtualCamera { Priority = 100, FieldOfView = 46 });
        PelmoraCamera.Instance.VirtualCameraBrain.BlendStyle = BlendStyle.Cut;
    }

    private void Film(string stop, Take take, Move move, Vector3 viewpoint, int framesApart)
    {
        (int team, int slot, int start) = take.StartOf(move);
        // Counts back from the contact so that it lands in ContactCell: at 5 frames apart the
        // strip opens 25 frames before start plus wind-up, and cell 5 adds those 25 again.
        Film(stop, take, (team, slot, start + move.Info().WindUp - (ContactCell * framesApart)), viewpoint, framesApart);
    }

    private void Film(string stop, Take take, (int Team, int Slot, int Frame) from, Vector3 viewpoint, int framesApart)
    {
        Node player = Match.match.GetPlayer(from.Team, from.Slot).Node;
        Film(stop, take, from.Frame, framesApart, () => player.Position with { Y = 1.25f }, viewpoint);
    }

    private void FilmNet(Take take)
    {
        int touch = take.Frames.FindIndex(frame => frame.BallTouchNet);
        // With 5 frames between cells, the strip runs from 12 frames before the touch to 58 after
        // it; cells 2 and 3, counted from zero, fall 2 before and 3 after.
        Film("net", take, touch - 12, framesApart: 5, () => new Vector3(56.2f, 1.3f, 3), new Vector3(1, 1.2f, 8));
    }

    private void Film(string stop, Take take, int first, int framesApart, Func<Vector3> subject, Vector3 viewpoint)
    {
        using ContactSheet sheet = tour.Sheet(stop, Columns);
        for (int cell = 0; cell < Cells; cell++)
        {
            // Cells that reach past either end of the take repeat its first or last frame.
            FrameDetail frame = take.Frames[Math.Clamp(first + (cell * framesApart), 0, take.Frames.Count - 1)];
            Match.match.UpdateFrame(frame);
            // The subject is asked for after UpdateFrame, because a player's position is read from
            // the node that the frame has just posed.
            camera.Position = subject() + viewpoint;
            camera.LookAt(subject());
            tour.Stage.Step();
            sheet.Add($"frame {frame.FrameCount}", Square);
        }
    }
}
