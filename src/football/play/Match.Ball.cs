using System.Numerics;
using EngineMessages;

namespace PM.Football;

public sealed partial class Match
{
    private const float AudibleBounce = 3;
    private const float AudibleWoodwork = 2;

    /// <summary>A ball further than this from where it was foreseen has hit something.</summary>
    private const float CourseTolerance = 0.04f;

    /// <summary>The ball is in a board or a pocket, and stays there.</summary>
    private bool _lodged;
    private bool _netHeard;

    /// <summary>Whether the ball will go in unless something stops it.</summary>
    private bool IsGoalbound => HasGoals && Forecast.Threatens(Settings.Goal, -Settings.Goal.PostRadius);

    private void MoveBall()
    {
        if (_lodged || Holder is not null)
        {
            return;
        }

        Physics.Accelerate(ref _ball);
        _ball.Velocity *= MathF.Min(1, BallPhysics.MaxSpeed / MathF.Max(_ball.Velocity.Length(), 1));
        (GoalContact goal, PropContact props) = Sweep();
        if (Physics.Land(ref _ball) > AudibleBounce && !_ball.Tamed && _ball.InGoal == 0)
        {
            Happenings.Cue(OpCode.ScSfxBallBounce);
        }

        Physics.Rotate(ref _ball);
        Happenings.Goal = goal;
        if (goal.Woodwork > AudibleWoodwork)
        {
            HitWoodwork();
        }

        if (props != PropContact.None)
        {
            HitProps(props);
        }

        bool strayed = Vector3.Distance(_ball.Position, Forecast.At(Frame)) > CourseTolerance;
        if (!IsDecided && (strayed || Frame > Forecast.Last))
        {
            SetCourse();
        }
    }

    /// <summary>Moves the ball through one frame in steps too short to pass through anything.</summary>
    private (GoalContact, PropContact) Sweep()
    {
        float radius = Settings.BallRadius;
        float travel = _ball.Velocity.Length() * Frames.Seconds;
        Goals? goals = _goals is not null && _goals.IsNear(_ball) ? _goals : null;
        bool nearProps = Props.AnyWithin(_ball.Position, radius + travel);
        Player? body = BodyInTheWay(travel);
        int steps = goals is not null || nearProps || body is not null ? Physics.StepsFor(_ball) : 1;
        float seconds = Frames.Seconds / steps;

        GoalContact goal = default;
        PropContact props = PropContact.None;
        for (int step = 0; step < steps; step++)
        {
            Vector3 before = _ball.Position;
            _ball.Position += _ball.Velocity * seconds;
            goals?.Collide(ref _ball, before, seconds, ref goal);
            props |= nearProps ? Props.Collide(ref _ball, before, radius) : PropContact.None;
            body = body is not null && HitBody(body) ? null : body;
        }

        return (goal, props);
    }

    /// <summary>Foresees the ball's new course, and has everyone think again.</summary>
    private void SetCourse()
    {
        Forecast = new Forecast(_ball, Frame, _flight.InPlayUntil, Physics, Settings.Pitch);
        _nextPlanning = Frame;
        Happenings.Touches.Add(new BallTouch(Frame, _ball));
    }

    /// <summary>Makes the ball anybody's after it has come off something.</summary>
    private void Loosen()
    {
        if (_flight.Kind == FlightKind.None || IsDecided)
        {
            return;
        }

        _flight.Kind = _flight.Order.Style == KickStyle.Cue ? FlightKind.Shot : FlightKind.Loose;
        _flight.IdealFrame = Frame;
        _flight.LastEvent = Frame;
        _flight.InPlayUntil = 0;
        Startle(0.7f);
        _nextPlanning = Frame;
    }

    private void HitWoodwork()
    {
        Happenings.Cue(OpCode.ScSfxWoodwork);
        _hitWoodwork = Frame;
        _flight.Rebounded = true;
        Loosen();
    }

    private void HitProps(PropContact contact)
    {
        _lodged |= (contact & (PropContact.Stuck | PropContact.Potted)) != 0;
        if (contact.HasFlag(PropContact.Hit))
        {
            Happenings.Cue(OpCode.ScSfxBallBounce);
            Happenings.Cue(OpCode.ScSfxCollision);
            _flight.LastEvent = Math.Max(_flight.LastEvent, Frame);

            // The cue ball soon stops once it has done its work, so the next stroke is not long in coming.
            _ball.Tamed |= Props.IsBilliards;

            // A ball that collects or breaks a prop flies on as it was.
            if (_ball.CurlFrames == 0)
            {
                Loosen();
            }
        }

        if (contact.HasFlag(PropContact.Potted))
        {
            _ball = new Ball(_ball.Position with { Z = -2 * Settings.BallRadius });
            Lose(FailReason.FailInputOut);
        }
        else if (contact.HasFlag(PropContact.Forbidden) && _flight.Kind != FlightKind.None)
        {
            Lose(FailReason.FailToolUntouchable);
        }
        else if (contact.HasFlag(PropContact.Goal) && !IsDecided)
        {
            // Prop goals have no net of their own to take the pace off the ball.
            _ball.Velocity *= 0.4f;
            _ball.CurlFrames = 0;
            Win(crossesLine: false);
        }
        else if (contact.HasFlag(PropContact.Stuck))
        {
            Lose(FailReason.FailBallUnreachable);
        }
    }

    /// <summary>Sounds the net once; for a goal, only after the goal itself has been announced.</summary>
    private void SoundNet()
    {
        if (Happenings.Goal.TouchesNet && !_netHeard && (IsDecided || _ball.InGoal == 0))
        {
            _netHeard = true;
            Happenings.Cue(OpCode.ScSfxGoalnet);
        }
    }
}
