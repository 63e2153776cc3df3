using System.Numerics;

namespace PM.Football;

public sealed partial class Match
{
    private const int SettlingFrames = 44;
    private const float DribbleStride = 2.6f;
    private const float DribbleSpeed = 5.4f;
    private const float ApproachSpeed = 5;
    private const int LongestApproach = 850;

    /// <summary>An opponent this close ends a dribble: the player must not lose a ball he had no say over.</summary>
    private const float Pressure = 2.5f;

    /// <summary>Scripts give way to a request after this many frames without one.</summary>
    private const int ScriptLimit = 800;

    private Errand _errand;
    private int? _carrier;
    private int? _holder;
    private int? _lastPasser;
    private int _lastRequest;

    /// <summary>The team-mate who has the ball. Nobody can take it from him before he kicks.</summary>
    internal Player? Carrier => PlayerAt(_carrier);

    /// <summary>The player who has the ball in his hands.</summary>
    internal Player? Holder => PlayerAt(_holder);

    /// <summary>Sends a player to a ball that lies still.</summary>
    private void Approach(Player player)
    {
        float distance = Vector2.Distance(player.Position, _ball.Position.Flat());
        TakePossession(player);
        int frames = Math.Min(SettlingFrames + Frames.In(distance / ApproachSpeed), LongestApproach);
        _errand = NextErrand(player) with { Due = Frame + frames };
    }

    private void TakePossession(Player player)
    {
        if (_flight.Kind != FlightKind.None)
        {
            _lastPasser = _flight.Kicker == player.Index ? null : _flight.Kicker;
            Happenings.Cue(OpCode.ScLastTouchPlayer, player.Index);
        }

        _flight = default;
        _carrier = player.Index;
        _receiver = null;
        player.HadBall = true;
        player.RunSpeed = 0;
        foreach (Player other in Players)
        {
            other.Plan = null;
            other.Stance = other.Stance == Stance.Calling ? Stance.Ready : other.Stance;
            other.InWall &= !_inPlay;
        }
    }

    /// <summary>The carrier's touch: it pushes the ball on along a dribble, or sets it up in front of him for a kick.</summary>
    private void PlayOn(Player carrier)
    {
        Vector2 ball = _ball.Position.Flat();
        _errand = NextErrand(carrier);
        Vector2 push = carrier.DribbleTarget is { } target
            ? (target - ball).AtMost(DribbleStride)
            : (_errand.Direction * 0.8f) + (carrier.Velocity * 0.17f);
        int frames = carrier.DribbleTarget is null ? SettlingFrames : Math.Max(30, Frames.In(push.Length() / DribbleSpeed));
        float drop = MathF.Sqrt(2 * (_ball.Position.Z - Settings.BallRadius) / -Settings.Gravity);
        frames = Math.Max(frames, Frames.In(drop) + 8);

        _errand = _errand with { Due = Frame + frames };
        Tame(Settings.Pitch.Clamp(ball + push, -0.8f), frames);
    }

    private void Tame(Vector2 destination, int frames)
    {
        _ball.Deflect(Solver.Nudge(_ball.Position, destination, frames));
        _ball.Tamed = true;
        Happenings.Cue(OpCode.ScSfxDribble);
        SetCourse();
    }

    private Errand NextErrand(Player carrier)
    {
        Vector2 ball = _ball.Position.Flat();
        bool scripted = Frame - _lastRequest < ScriptLimit;
        if (scripted && Scripting.TakePass(carrier, ball) is { } pass)
        {
            carrier.DribbleTarget = null;
            return new Errand(ErrandKind.Pass, (Kicking.Interpret(this, carrier, pass).Aim.Flat() - ball).Unit(), Pass: pass);
        }

        bool dribbles = scripted && Restart != Restart.ThrowIn && !carrier.Setup.MustShootFrom(ball);
        carrier.DribbleTarget = dribbles ? Scripting.TakeDribble(carrier, ball) : null;
        if (carrier.DribbleTarget is { } target && Clearance(ball, ball + (target - ball).AtMost(Pressure / 2)) > Pressure)
        {
            return new Errand(ErrandKind.Dribble, (target - ball).Unit());
        }

        carrier.DribbleTarget = null;
        KickRequest coming = Suggesting.For(this, carrier, firstTime: false);
        if (coming.Target >= 0)
        {
            Players[coming.Target].Stance = Stance.Calling;
        }

        return new Errand(ErrandKind.Ask, coming.Direction);
    }

    /// <summary>
    /// Where the carrier lines up for his errand: for a kick, a step back and to one side, clear of the camera, which looks
    /// along the kick or towards the goal. To the left, unless that puts him between the ball and a camera that looks at
    /// the goal.
    /// </summary>
    private Vector2 ReadySpot(Vector2 ball)
    {
        const float RunUp = 1.4f;
        const float RunUpAngle = -45 * Planar.Degrees;
        const float ClearOfGoalLine = 30 * Planar.Degrees;
        if (Restart == Restart.ThrowIn || _errand.Kind == ErrandKind.Dribble)
        {
            float standoff = Restart == Restart.ThrowIn ? Move.ThrowIn.Info().Standoff : Move.Dribble.Info().Standoff + Settings.BallExcess;
            return ball - (_errand.Direction * standoff);
        }

        Vector2 fromGoal = (ball - TargetFrom(ball).Flat()).Unit();
        Vector2 left = -_errand.Direction.Turned(RunUpAngle);
        Vector2 side = MathF.Abs(Planar.Turn(fromGoal.Heading(), left.Heading())) >= ClearOfGoalLine
            ? left
            : -_errand.Direction.Turned(-RunUpAngle);
        return ball + (side * (RunUp + Settings.BallExcess));
    }

    private void FollowBall(Player carrier)
    {
        int left = _errand.Due - Frame;
        if (_errand.Kind == ErrandKind.Dribble && left <= Move.Dribble.Info().WindUp)
        {
            Commit(carrier, MeetingFor(Move.Dribble, Intent.Dribble, Math.Max(_errand.Due, Frame), _errand.Direction));
        }

        Vector2 spot = ReadySpot((Holder is null ? Forecast.At(_errand.Due) : _ball.Position).Flat());
        carrier.Lunge(spot, left + 1);
        carrier.Face(left > SettlingFrames && carrier.Velocity.Length() > 1 ? carrier.Velocity : _errand.Direction);
    }

    private void RunErrand()
    {
        if (Carrier is not { } carrier || IsDecided || Frame < _errand.Due)
        {
            return;
        }

        if (_errand.Kind == ErrandKind.Ask)
        {
            Ask(carrier, firstTime: false);
        }
        else if (_errand.Kind == ErrandKind.Pass)
        {
            WindUp(carrier, Kicking.Interpret(this, carrier, _errand.Pass));
        }
    }

    private void Ask(Player kicker, bool firstTime)
    {
        Request = Suggesting.For(this, kicker, firstTime);
        Requests++;
        State = PlayState.Waiting;
        _errand = default;
        _lastRequest = Frame;
        Happenings.Cue(OpCode.ScPmWaitInput);
    }
}
