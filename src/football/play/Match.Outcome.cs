using System.Numerics;
using EngineMessages;

namespace PM.Football;

public sealed partial class Match
{
    private const int CelebrationDelay = 60;
    private const int WinDelay = 140;
    private const int LossDelay = 90;
    private const float LongShot = 22;
    private const float NearMissMargin = 1.6f;
    private const float DeadBallSpeed = 0.8f;

    /// <summary>For how long a ball that nobody can get to is followed.</summary>
    private const int Patience = 130;

    /// <summary>A level is lost when a ball has travelled this long without leading to a request.</summary>
    private const int LongestPlay = 1000;

    /// <summary>A ball that glances off a post and goes in within this time is no miss.</summary>
    private const int WoodworkDelay = 12;

    private int _decidedAt = Frames.Never;
    private int? _hitWoodwork;
    private int? _woodworkComment;
    private bool _awarded;
    private bool _handedOver;

    /// <summary>Whether the last kick was called a miss off the woodwork, after which no touch of the ball makes it a save.</summary>
    private bool HasMissedOffWoodwork => _woodworkComment > _lastRequest;

    /// <summary>Whether the outcome is certain and only the run-out is still being played.</summary>
    public bool IsDecided => _decidedAt != Frames.Never;

    /// <summary>The goal that decided the level, if one did.</summary>
    internal Score? Score { get; private set; }

    /// <summary>Wins the level at the next step, unless it is decided already.</summary>
    internal void Award()
    {
        if (!IsDecided)
        {
            _awarded = true;
            State = PlayState.Running;
        }
    }

    private void GrantAward()
    {
        if (_awarded)
        {
            Win(crossesLine: false);
        }
    }

    private void Judge()
    {
        if (State != PlayState.Running)
        {
            return;
        }

        if (!IsDecided)
        {
            JudgeBall();
        }

        SoundNet();
        if (_hitWoodwork == Frame - WoodworkDelay && Score is null && Requests > 0 && !IsGoalbound)
        {
            Happenings.Cue(OpCode.ScCommWoodwork);
            _woodworkComment = Frame;
        }

        if (IsDecided)
        {
            RunOut();
        }
    }

    private void JudgeBall()
    {
        if (Props.IsCleared)
        {
            Win(crossesLine: false);
        }
        else if (_goals?.HasScored(_ball) == true)
        {
            JudgeGoal();
        }
        else if (_flight.Kind != FlightKind.None)
        {
            JudgeFlight();
        }
    }

    private void JudgeFlight()
    {
        if (IsOut())
        {
            LoseBallOut();
        }
        else if (Props.IsBilliards)
        {
            AwaitNextStroke();
        }
        else if (IsDead())
        {
            Lose(FailReason.FailBallUnreachable, _flight.DeflectedBy is null ? MissCue() : ClearanceCue());
        }
    }

    private void JudgeGoal()
    {
        if (_ball.InGoal > 0)
        {
            Win(crossesLine: true);
            return;
        }

        // The client stops moving props for good once it hears of any goal, even across a rewind.
        Score = new Score(1, _flight.Kicker, null, OwnGoal: true, CrossesLine: true);
        if (!Props.HasTracks)
        {
            Happenings.Cue(OpCode.MatchScoreChanged);
        }

        Happenings.Cue(OpCode.ScSfxGoalScored, 1);
        Lose(FailReason.FailOther);
    }

    private bool IsOut()
    {
        // Prop goals may stand on or behind the line.
        float margin = Settings.BallRadius + (HasGoals ? 0 : 4);
        Vector2 ball = _ball.Position.Flat();
        bool leaving = Vector2.Dot(_ball.Velocity.Flat(), ball - Settings.Pitch.Clamp(ball, 0)) >= 0;
        return !Settings.Pitch.Contains(ball, margin) && leaving && _ball.InGoal == 0 && Frame >= _flight.InPlayUntil;
    }

    private bool IsDead()
    {
        if (Frame - _lastRequest > LongestPlay + (_flight.Order.Scripted ? Forecast.Horizon : 0))
        {
            return true;
        }

        if (Receiver is not null || Props.IsAstir || Frame < _flight.LastEvent || _ball.InGoal != 0)
        {
            return false;
        }

        Vector2 ball = _ball.Position.Flat();
        Vector2 course = _ball.Velocity.Flat();
        bool promising = HasGoals && Props.NearestTarget(_ball.Position) is null
            ? Forecast.Threatens(Settings.Goal, 0) || (Props.All.Length > 0 && course.X > 3)
            : Vector2.Dot(course, (TargetFrom(ball).Flat() - ball).Unit()) > DeadBallSpeed;
        return !promising && Frame - _flight.LastEvent > (_flight.DeflectedBy is null ? Patience : Patience / 2);
    }

    private void AwaitNextStroke()
    {
        bool still = _ball.Velocity.Length() < DeadBallSpeed && !Props.IsAstir;
        if (still || Frame - _lastRequest > LongestPlay)
        {
            _ball.Velocity = _ball.Velocity with { Z = 0 };
            _ball.Tamed = true;
            SetCourse();
            Approach(Players[_flight.Kicker]);
        }
    }

    private void LoseBallOut()
    {
        bool overGoalLine = _ball.Position.X > Settings.Pitch.HalfLength;
        if (_flight.DeflectedBy is not null)
        {
            Lose(FailReason.FailOppOut, ClearanceCue());
        }
        else
        {
            Lose(FailReason.FailInputOut, overGoalLine ? MissCue() : OpCode.ScCommOverSideline);
        }
    }

    /// <summary>A parry and a shot against the woodwork have had their comment already.</summary>
    private OpCode? ClearanceCue() => _flight.DeflectedBy == _keeper ? null : OpCode.ScCommClearance;

    private OpCode? MissCue()
    {
        if (_hitWoodwork > _lastRequest || _ball.Position.X < Settings.Pitch.HalfLength)
        {
            return null;
        }

        bool near = HasGoals && Opponents.Length > 0 && Settings.Goal.MouthContains(_ball.Position, NearMissMargin);
        return near ? OpCode.ScCommMissNear : OpCode.ScCommMissFar;
    }

    private void Win(bool crossesLine)
    {
        if (IsDecided)
        {
            return;
        }

        Player kicker = Carrier ?? Players[_flight.Kicker];
        Player? ownGoalBy = crossesLine && !_flight.OnTarget ? PlayerAt(_flight.DeflectedBy) : null;
        Score = ownGoalBy is null
            ? new Score(0, kicker.Index, _lastPasser, OwnGoal: false, crossesLine)
            : new Score(0, ownGoalBy.Index, null, OwnGoal: true, crossesLine);
        bool fromAfar = _flight.Kind != FlightKind.None && Vector2.Distance(_flight.Origin, _ball.Position.Flat()) >= LongShot;
        Happenings.Cue(OpCode.MatchScoreChanged);
        Happenings.Cue(OpCode.ScSfxGoalScored, 0);
        Happenings.Cue(ownGoalBy is not null ? OpCode.ScCommOwnGoal
            : _flight.KickedWith == Move.Header ? OpCode.ScCommHeaderGoal
            : fromAfar ? OpCode.ScCommLongGoal : OpCode.ScCommNormalGoal);
        _netHeard = false;
        Decide(kicker);
    }

    private void Lose(FailReason reason, OpCode? comment = null)
    {
        if (IsDecided)
        {
            return;
        }

        // The client's comments point at the player who kicked, whom it learns of from a request.
        if (comment is { } code && Requests > 0)
        {
            Happenings.Cue(code);
        }

        _handedOver = comment == OpCode.ScCommOverSideline;
        Loss = reason;
        Decide(null);
    }

    private void Decide(Player? scorer)
    {
        _decidedAt = Frame;
        _receiver = null;
        if (Holder is { IsOpponent: false })
        {
            _holder = null;
        }

        Positioning.WindDown(this, scorer);
    }

    private void RunOut()
    {
        bool won = Loss == FailReason.FailNone;
        int elapsed = Frame - _decidedAt;
        if (won && elapsed == CelebrationDelay)
        {
            Happenings.Cue(OpCode.ScCelebration);
        }

        // Once clear of the nets, a lost ball is the client's to bounce off the stadium.
        bool behindGoal = MathF.Abs(_ball.Position.X) > Settings.Pitch.HalfLength + Settings.Goal.Net.X + 1;
        if (!won && !_handedOver && _ball.InGoal == 0 && behindGoal && !_lodged)
        {
            _handedOver = true;
            Happenings.Cue(OpCode.ScSfxGoalMissed);
        }

        if (elapsed == (won ? WinDelay : LossDelay))
        {
            State = won ? PlayState.Won : PlayState.Lost;
            Happenings.Cue(OpCode.ScPmGameOver);
        }
    }
}
