using System.Numerics;

namespace PM.Football;

public sealed partial class Match
{
    /// <summary>The ball is drawn larger than life; a body is hit by only this much of its radius.</summary>
    private const float SolidShare = 0.8f;

    private const int WallAirFrames = 28;
    private const float FlinchingImpact = 10;
    private const float CrushingSpeed = 8;

    /// <summary>The opponent whose body the ball may strike during this frame, if any.</summary>
    private Player? BodyInTheWay(float travel)
    {
        if (_flight.Kind == FlightKind.None || _flight is { Kind: FlightKind.Pass, Order.Scripted: true } || IsDecided)
        {
            return null;
        }

        Player? nearest = null;
        float range = Player.BodyRadius + Settings.BallRadius + travel;
        foreach (Player opponent in Opponents)
        {
            float distance = Vector2.Distance(opponent.Position, _ball.Position.Flat());
            if (distance < range && IsUpright(opponent) && !IsAboutToTouch(opponent))
            {
                (nearest, range) = (opponent, distance);
            }
        }

        return nearest;
    }

    private bool IsUpright(Player player) =>
        !player.IsBusy(Frame)
        || player.Act.Move is not (Move.Slide or Move.Fall or Move.DiveLow or Move.DiveHigh or Move.KnockOut);

    /// <summary>Rebounds the ball from a standing or jumping body. Returns whether it struck it.</summary>
    private bool HitBody(Player player)
    {
        float air = player.Act.Move == Move.WallJump ? (Frame - player.Act.Frame) / (float)WallAirFrames : 1;
        float lift = Moves.WallJumpHeight * MathF.Max(0, 1 - (air * air));
        float height = Math.Clamp(_ball.Position.Z, lift + 0.1f, lift + Player.Height - Player.BodyRadius);
        Vector3 offset = _ball.Position - new Vector3(player.Position, height);
        float distance = offset.Length();
        Vector3 normal = offset / MathF.Max(distance, 1e-4f);
        if (distance > Player.BodyRadius + (Settings.BallRadius * SolidShare) || Vector3.Dot(_ball.Velocity, normal) > -0.5f)
        {
            return false;
        }

        if (Overpowers(player))
        {
            BowlOver(player);
            return true;
        }

        if (_ball.Rebound(normal, 0.3f, 0.75f) > FlinchingImpact && !player.IsBusy(Frame))
        {
            Commit(player, Meeting.InPlace(player, player == Keeper ? Move.Parry : Move.Block, Frame + 2, _ball.Position));
        }

        Deflected(player);
        return true;
    }

    /// <summary>
    /// A powerful kick or the big ball is too much for anyone; so is, for the keeper, a volley straight at his body.
    /// </summary>
    private bool Overpowers(Player player)
    {
        const float BodyWidth = 0.65f;
        float speed = _ball.Velocity.Length();
        if ((_flight.Order.Powerful || Settings.BigBall) && speed > CrushingSpeed)
        {
            return true;
        }

        float aside = Vector2.Dot(player.Position - _ball.Position.Flat(), _ball.Velocity.Flat().Unit().Left());
        return player == Keeper && _flight.KickedWith is Move.Volley or Move.BicycleKick && speed > Settings.MaxShotSpeed
            && MathF.Abs(aside) < BodyWidth && _ball.Position.Z < Player.Height + Settings.BallRadius;
    }

    /// <summary>Floors an outfield player, or sends the keeper flying. The ball carries on.</summary>
    private void BowlOver(Player player)
    {
        Move move = player == Keeper ? Move.KnockOut : Move.Fall;
        Meeting fall = Meeting.InPlace(player, move, Frame + move.Info().WindUp, _ball.Position);
        Commit(player, fall with { Spot = player.Position + (_ball.Velocity.Flat().Unit() * 0.5f) }, _flight.Order.Powerful);
        Happenings.Cue(OpCode.ScSfxDeflect);
        if (player == Keeper)
        {
            // The client plays the flight of any player that it finds this far beyond the goal line.
            player.Position = player.Position with { X = (Settings.Pitch.HalfLength * 1.5f) + 1 };
            player.Velocity = Vector2.Zero;
            player.KnockedOut = true;
            player.FreeAt = Frames.Never;
            _ball.Velocity *= 0.8f;
        }
    }
}
