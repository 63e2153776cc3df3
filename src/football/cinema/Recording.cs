using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>
/// The form in which play is recorded for cinematics. A ball touch holds the ball's whole course: the z of its rotation is
/// the rate of curl, and its bias the seconds for which that holds, or -1 for a tamed ball. An animation's id is its
/// <see cref="Move"/>, recorded at the frame and place of its start; <see cref="Move.None"/> is a waypoint.
/// </summary>
internal static class Recording
{
    public const int FloatsPerTouch = 10;

    private const int WaypointInterval = 40;
    private const float TamedBias = -1;

    /// <summary>The client spends a charge of the strength buff when it sees this name.</summary>
    private const string FlattenedName = "player_impact1";

    /// <summary>Reports the touches and moves of the frame just played, and now and then where everybody is.</summary>
    public static void SendRecording(this Outbox outbox, Match match)
    {
        foreach (BallTouch touch in match.Happenings.Touches)
        {
            outbox.Send(OpCode.ScCineBallTouch, Encode(touch));
        }

        foreach (MoveStart start in match.Happenings.Moves)
        {
            string name = start.Flattened ? FlattenedName : start.Move.Info().Name;
            outbox.Send(OpCode.ScCineSelectAnim, Encode(match.Players[start.Player], start.Move, name, match.Frame));
        }

        if (match.Happenings.Kicked || match.Frame % WaypointInterval == 0)
        {
            foreach (Player player in match.Players)
            {
                outbox.Send(OpCode.ScCineSelectAnim, Encode(player, Move.None, Move.None.Info().Name, match.Frame));
            }
        }
    }

    public static Ball DecodeTouch(IList<float> values, int at, float radius)
    {
        Vector3 position = values.Vector(at);
        float bias = values.Number(at + 9);
        var ball = new Ball(position with { Z = MathF.Max(position.Z, radius) });
        Vector3 velocity = values.Vector(at + 3);
        velocity *= MathF.Min(1, BallPhysics.MaxSpeed / MathF.Max(velocity.Length(), 1));
        ball.Launch(new Launch(velocity, values.Number(at + 8), Frames.In(bias)));
        ball.Tamed = bias == TamedBias;
        return ball;
    }

    private static CineBallTouch Encode(BallTouch touch)
    {
        Ball ball = touch.Ball;
        return new CineBallTouch
        {
            Tick = touch.Frame,
            Position = { ball.Position.X, ball.Position.Y, ball.Position.Z },
            Momentum = { ball.Velocity.X, ball.Velocity.Y, ball.Velocity.Z },
            Rotation = { 0, 0, ball.Curl },
            Bias = ball.Tamed ? TamedBias : ball.CurlFrames * Frames.Seconds,
        };
    }

    private static CineAnimData Encode(Player player, Move move, string name, int frame) => new()
    {
        Name = name,
        Info = { player.Setup.Team, player.Setup.Slot, (int)move, frame },
        SpatialInfo = { player.Position.X, player.Position.Y, 0, Wire.ToAngle(player.Heading) },
    };
}
