/*
 * Turns a cue into the message that the client receives, choosing the payload by the cue's code.
 * Codes without a case of their own go out with an empty payload. The match refers to players by
 * their index in its list, and DatabaseId translates that index where a payload names a footballer
 * by his id.
 */
using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>Gives each cue of a match the payload that the client expects with it.</summary>
internal static class CueWriter
{
    private const int NoAssist = -1;

    /// <summary>Tells the client not to wait for the ball to cross a goal line.</summary>
    private const int NoGoalLine = -2;

    public static void Send(this Outbox outbox, Match match, Cue cue)
    {
        switch (cue.Code)
        {
            case OpCode.ScPmWaitInput:
                outbox.Send(cue.Code, Request(match));
                break;
            case OpCode.ScPmGameOver:
                outbox.SendGameOver(match.Frame, match.State == PlayState.Won, match.Loss);
                break;
            // Without a score the guard fails and the cue falls to the default, which sends the
            // code with no payload.
            case OpCode.MatchScoreChanged when match.Score is { } score:
                outbox.Send(cue.Code, ScoreChange(match, score));
                break;
            case OpCode.ScCelebration:
                outbox.SendInts(cue.Code, Enumerable.Range(0, match.Attackers.Length));
                break;
            case OpCode.ScSfxGoalScored or OpCode.ScSfxSliding:
                outbox.SendInts(cue.Code, cue.Subject);
                break;
            case OpCode.ScLastTouchPlayer:
                outbox.SendInts(cue.Code, 0, DatabaseId(match, cue.Subject));
                break;
            case OpCode.ScCommPass or OpCode.ScCommOneTouchShot:
                outbox.Send(cue.Code, new FloatValues { Values = { 0, DatabaseId(match, cue.Subject) } });
                break;
            default:
                outbox.Send(cue.Code);
                break;
        }
    }

    private static int DatabaseId(Match match, int player) => match.Players[player].Setup.DatabaseId;

    private static PmInput Request(Match match)
    {
        KickRequest request = match.Request;
        Vector3 ball = match.BallPosition;
        // The target travels as an offset from the ball: a ball at (1, 0, 0) and a target at (4,
        // 2, 0) give 1, 0, 0, 3, 2, 0 in Vec.
        Vector3 offset = request.TargetPoint - ball;
        return new PmInput
        {
            Func = request.IsShot ? InputFunction.Shot : InputFunction.Longpass,
            Vec = { ball.X, ball.Y, ball.Z, offset.X, offset.Y, offset.Z },
            Angle = -request.Direction.Heading() / Planar.Degrees,
            PlayerId = request.Kicker,
            TargetId = request.Target,
            FrameCount = (uint)match.Frame,
            SequenceId = (uint)(match.Requests - 1),
        };
    }

    /// <summary>
    /// Counts this goal alone, not a running total: a goal by team 0 gives 1, 0 and one by team 1
    /// gives 0, 1. The line is checked before the assist, so a goal that crosses no line sends -2
    /// even if someone assisted.
    /// </summary>
    private static MatchScoreChanged ScoreChange(Match match, Score score) => new()
    {
        Scores = { 1 - score.Team, score.Team },
        GoalInfo = new GoalInfo
        {
            Playerid = DatabaseId(match, score.Scorer),
            Time = match.Frame,
            Teamid = score.Team,
            OwnGoal = score.OwnGoal,
            Assistid = !score.CrossesLine ? NoGoalLine : score.Assist is { } assist ? DatabaseId(match, assist) : NoAssist,
        },
    };
}
