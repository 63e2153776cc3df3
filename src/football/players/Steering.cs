using System.Numerics;

namespace PM.Football;

/// <summary>The ways in which a player can move during one frame.</summary>
internal static class Steering
{
    private const float TurnPerFrame = 0.1f;
    private const float LungeSpeed = 11;
    private const float PersonalSpace = 0.72f;
    private const float MaxShove = 0.09f;

    /// <summary>Heads for a point and eases to a stop there.</summary>
    public static void GoTo(this Player player, Vector2 point, float speed)
    {
        const float Eagerness = 4;
        const float CloseEnough = 0.3f;
        Vector2 remaining = point - player.Position - (player.Velocity * Inertia.Coast(Forecast.Horizon));
        bool there = remaining.LengthSquared() < CloseEnough * CloseEnough;
        player.Drive(there ? Vector2.Zero : (remaining * Eagerness).AtMost(speed));
    }

    /// <summary>Runs just fast enough to be at a point after that many frames, or as near to it as he can get.</summary>
    public static void ArriveAt(this Player player, Vector2 point, int frames, float speed)
    {
        Vector2 remaining = point - player.Position - (player.Velocity * Inertia.Coast(frames));
        player.Drive((remaining / MathF.Max(Inertia.Drive(frames), 1e-3f)).AtMost(speed));
    }

    /// <summary>Adjusts his last steps, or throws himself, so as to be at a point after that many frames.</summary>
    public static void Lunge(this Player player, Vector2 point, int frames)
    {
        const int LastFrames = 4;
        const float Response = 0.16f;
        Vector2 needed = (point - player.Position) / (Math.Max(frames, LastFrames) * Frames.Seconds);
        player.Velocity = Vector2.Lerp(player.Velocity, needed.AtMost(LungeSpeed), Response);
    }

    /// <summary>Slows down so as to be all but at rest after that many frames.</summary>
    public static void Brake(this Player player, int frames) => player.Velocity *= 1 - (3f / Math.Max(frames, 6));

    public static void Face(this Player player, Vector2 direction)
    {
        if (direction.LengthSquared() > 1e-4f)
        {
            player.Heading += Math.Clamp(Planar.Turn(player.Heading, direction.Heading()), -TurnPerFrame, TurnPerFrame);
        }
    }

    /// <summary>Watches a point, unless he is going too fast to do anything but face forward.</summary>
    public static void Watch(this Player player, Vector2 point, float upToSpeed) =>
        player.Face(player.Velocity.LengthSquared() > upToSpeed * upToSpeed ? player.Velocity : point - player.Position);

    /// <summary>Eases apart players who stand too close. One who is in the middle of a move does not give way.</summary>
    public static void KeepApart(Player[] players, int frame)
    {
        for (int first = 0; first < players.Length; first++)
        {
            Player a = players[first];
            for (int second = first + 1; second < players.Length; second++)
            {
                Player b = players[second];
                Vector2 gap = b.Position - a.Position;
                if (gap.LengthSquared() < PersonalSpace * PersonalSpace)
                {
                    Vector2 shove = gap.Unit() * MathF.Min(PersonalSpace - gap.Length(), 2 * MaxShove);
                    float share = a.IsBusy(frame) == b.IsBusy(frame) ? 0.5f : a.IsBusy(frame) ? 0 : 1;
                    a.Position -= shove * share;
                    b.Position += shove * (1 - share);
                }
            }
        }
    }

    public static void StepOutOf(this Player player, PropField props) =>
        player.Position += props.WayOut(player.Position, PersonalSpace / 2).AtMost(MaxShove);

    private static void Drive(this Player player, Vector2 velocity) =>
        player.Velocity = Vector2.Lerp(player.Velocity, velocity, Inertia.Response);
}
