/*
 * Replays a recorded scene: actors follow their marks, the ball flies by the usual physics, and
 * each recorded touch sets it on a new course. Produce runs Step once per frame until the length
 * is reached; Step moves the ball, then the players, then sends the picture, its sounds and, on
 * the last frame, the game-over. The queue of touches links the halves: TouchBall consumes it,
 * while StartMove only looks ahead in it to time a move. The Act set there later tells TouchBall
 * who has caught the ball.
 */
using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>Plays back a <see cref="Recording"/> for its length, then ends as a won level.</summary>
internal sealed class CinematicPlayback : IPlayback
{
    private const float ContactRange = 3.5f;

    /// <summary>
    /// Recorded attempts keep swipe pixels in their sound list, so only cues that do nothing but sound are passed on.
    /// </summary>
    private static readonly OpCode[] Sounds =
    [
        OpCode.ScSfxHeader, OpCode.ScSfxShortPass, OpCode.ScSfxHighPass, OpCode.ScSfxShoot, OpCode.ScSfxSliding,
        OpCode.ScSfxDeflect, OpCode.ScSfxDribble, OpCode.ScSfxGoalnet, OpCode.ScSfxBallBounce,
        OpCode.ScSfxFoul, OpCode.ScSfxFoulCard,
    ];

    private readonly Outbox _outbox;
    private readonly BallPhysics _physics;
    private readonly Goals _goals;
    private readonly Player[] _players;
    private readonly Actor[] _actors;
    private readonly Queue<BallTouch> _touches;
    private readonly ILookup<int, OpCode> _sounds;
    private readonly Picture _picture;
    private readonly Happenings _happenings = new();
    private readonly int _length;
    private Ball _ball;
    private Player? _holder;
    private int _frame;

    public CinematicPlayback(MatchConfig config, Outbox outbox)
    {
        var settings = new MatchSettings(new ConfigText(config.ConfigString));
        _outbox = outbox;
        _physics = new BallPhysics(settings);
        _goals = new Goals(settings);
        // At least one frame, because the game-over is sent only from within Step, when the
        // counter reaches this length.
        _length = Math.Max(config.CineTotalTick, 1);
        _ball = Recording.DecodeTouch([.. config.BallPosition.Take(3)], 0, settings.BallRadius);
        _players = [.. Lineup.Read(config, settings.Pitch).Select(setup => new Player(setup))];
        _actors = Array.ConvertAll(
            _players, player => new Actor(player, config.TeamData[player.Setup.Team].Players[player.Setup.Slot]));
        Array.Find(_players, player => player.IsOpponent)?.Stance = Stance.Keeper;
        _picture = new Picture(_players, settings, hasGoals: true);

        Ball[] courses = config.CineBallTouchData.Records(
            Recording.FloatsPerTouch, (values, at) => Recording.DecodeTouch(values, at, settings.BallRadius));
        // Zip drops a tick or course that has no partner. TouchBall looks only at the head and
        // StartMove stops at the first late touch, so both need the order by frame.
        _touches = new(config.CineBallTouchTick
            .Zip(courses, (frame, ball) => new BallTouch(frame, ball))
            .OrderBy(touch => touch.Frame));
        // The list alternates frame and cue, and an odd last number is dropped. Step raises the
        // counter before it looks up sounds, so a cue at frame 0 is moved to 1 or it would not be
        // heard.
        _sounds = config.CineSfx
            .Chunk(2)
            .Where(entry => entry.Length == 2 && Sounds.Contains((OpCode)entry[1]))
            .ToLookup(entry => Math.Max(entry[0], 1), entry => (OpCode)entry[1]);
    }

    public void Produce(int frames)
    {
        for (int frame = 0; frame < frames && _frame < _length; frame++)
        {
            Step();
        }
    }

    private void Step()
    {
        _happenings.Clear();
        // Finds work only on the first step, for touches at frame 0, which must apply before the
        // ball moves. Later touches are taken by the second call, after the flight to their frame.
        TouchBall();
        _frame++;
        MoveBall();
        TouchBall();
        foreach (Player player in _players)
        {
            if (_actors[player.Index].Advance(_frame) is not Move.None and var move)
            {
                StartMove(player, move);
            }
        }

        _picture.Advance(_frame, _players, _happenings, _ball, _holder);
        _outbox.SendFrame(_picture, []);
        foreach (OpCode sound in _sounds[_frame])
        {
            _outbox.Send(sound);
        }

        if (_frame == _length)
        {
            _outbox.SendGameOver(_frame, win: true);
        }
    }

    private void TouchBall()
    {
        while (_touches.TryPeek(out BallTouch touch) && touch.Frame <= _frame)
        {
            // A recorded touch carries only a course, so the orientation and the goal the ball is
            // in are kept from before.
            _ball = _touches.Dequeue().Ball with { Orientation = _ball.Orientation, InGoal = _ball.InGoal };
            // A ball stopped dead gets a holder only if somebody's catch is due on this very
            // frame. A touch that gives it speed releases it, and MoveBall flies it again.
            _holder = _ball.Velocity == Vector3.Zero ? Array.Find(_players, IsCatching) : null;
            _holder?.Stance = Stance.Holding;
        }
    }

    private bool IsCatching(Player player) =>
        player.Act.Frame == _frame && player.Act.Move is Move.Catch or Move.DiveLow or Move.DiveHigh;

    private void MoveBall()
    {
        if (_holder is not null)
        {
            return;
        }

        _physics.Accelerate(ref _ball);
        // Collide expects moves shorter than the ball's radius, so near a goal the frame's flight
        // is divided. Acceleration, landing and rotation still happen once per frame.
        int steps = _goals.IsNear(_ball) ? _physics.StepsFor(_ball) : 1;
        GoalContact contact = default;
        for (int step = 0; step < steps; step++)
        {
            Vector3 before = _ball.Position;
            _ball.Position += _ball.Velocity * (Frames.Seconds / steps);
            _goals.Collide(ref _ball, before, Frames.Seconds / steps, ref contact);
        }

        _physics.Land(ref _ball);
        _physics.Rotate(ref _ball);
        _happenings.Goal = contact;
    }

    /// <summary>A move is aimed at the recorded touch that falls within its wind-up or, if it missed, towards the ball.</summary>
    private void StartMove(Player player, Move move)
    {
        MoveInfo info = move.Info();
        Ball ahead = _ball;
        for (int frame = 0; frame < info.WindUp; frame++)
        {
            _physics.Fly(ref ahead);
        }

        Vector2 towards = player.Position + (ahead.Position.Flat() - player.Position).AtMost(info.Reach);
        var reached = new Vector3(towards, MathF.Min(ahead.Position.Z, info.MaxHeight));
        Meeting act = Meeting.InPlace(player, move, _frame + info.WindUp, reached);
        // Reversed so that the earliest near touch is applied last and wins. For a wind-up of 20
        // begun at frame 100, touches up to 125 are considered; of near ones at 110 and 122, the
        // move is timed to 110.
        foreach (BallTouch touch in _touches.TakeWhile(touch => touch.Frame <= _frame + info.WindUp + 5).Reverse())
        {
            bool near = Vector2.Distance(touch.Ball.Position.Flat(), player.Position) < ContactRange;
            act = near ? act with { Frame = touch.Frame, Point = touch.Ball.Position } : act;
        }

        player.Act = act;
        _happenings.Moves.Add(new MoveStart(player.Index, move, act.Point, act.Frame));
    }
}
