using System.Numerics;

namespace PM.Football;

/// <summary>
/// One foot of the <see cref="Gait"/>: nailed to the pitch while it bears weight, swung to its next print otherwise.
/// </summary>
internal struct Stepper
{
    /// <summary>A foot left further behind than this is dragged along.</summary>
    private const float Tether = 0.62f;

    private Vector2 _print;
    private float _heading;
    private Vector2 _takeOff;
    private float _takeOffProgress;
    private float _progress;

    public bool IsSwinging { get; private set; }

    public void Plant(Vector2 print, float heading)
    {
        _print = print;
        _heading = heading;
        IsSwinging = false;
    }

    /// <summary>Whether the foot is near enough to <paramref name="home"/> for the player to stand still.</summary>
    public readonly bool IsAt(in Placement body, Vector2 home) =>
        !IsSwinging
        && Vector2.DistanceSquared(_print, body.Position + body.ToPitch(home)) < 0.07f * 0.07f
        && MathF.Abs(Curves.Wrap(_heading - body.Heading)) < 0.35f;

    /// <param name="body">Where the player is now.</param>
    /// <param name="home">Where the foot belongs when he stands, in his own axes.</param>
    /// <param name="velocity">His velocity, in the pitch's axes.</param>
    /// <param name="stride">The measures of his gait.</param>
    /// <param name="phase">The share of a cycle since the foot was due to lift.</param>
    public void Advance(in Placement body, Vector2 home, Vector2 velocity, in Stride stride, float phase)
    {
        float progress = phase / stride.Swing;
        bool due = progress < (IsSwinging ? 1 : 0.7f);
        if (due && !IsSwinging)
        {
            _takeOff = _print - body.Position;
            _takeOffProgress = progress;
        }

        if (due || IsSwinging)
        {
            _progress = Curves.Ramp(_takeOffProgress, 1, progress);
            float sinceLanding = MathF.Max(phase - stride.Swing, 0) / stride.Cadence;
            Vector2 landing = body.ToPitch(home) + (velocity * ((stride.GroundTime * 0.38f) - sinceLanding));
            SwingTowards(body, landing, velocity * MathF.Min(stride.Swing / stride.Cadence, 1.9f * stride.GroundTime));
        }

        IsSwinging = due;
        Vector2 offset = _print - body.Position;
        if (!due && offset.LengthSquared() > Tether * Tether)
        {
            _print = body.Position + (Vector2.Normalize(offset) * Tether);
        }
    }

    /// <summary>The foot in the player's own axes; <paramref name="side"/> is 1 for the left and -1 for the right.</summary>
    public readonly Foot Pose(in Placement body, in Stride stride, float side, float splay)
    {
        Vector2 own = body.ToOwn(_print - body.Position);
        float twist = Curves.Limit(float.RadiansToDegrees(Curves.Wrap(_heading - body.Heading)), -45, 45);
        float pushOff = Curves.Ease(-0.14f, -0.55f, own.Y);
        var foot = new Foot(own.X * side, own.Y + (0.17f * pushOff), 0, 62 * pushOff, splay + (twist * side));
        if (IsSwinging)
        {
            float early = Curves.Arc(MathF.Sqrt(_progress));
            float lift = float.Lerp(Curves.Arc(_progress), early, 0.45f * stride.Run);
            foot.Up = lift * (0.06f + (0.46f * stride.Effort * (0.4f + (0.6f * stride.Run))));
            foot.Point = float.Lerp(foot.Point, 30, Curves.Ramp(0.05f, 0.3f, foot.Up));
        }

        return foot;
    }

    /// <summary>
    /// The foot trails after it lifts and paws back before it lands, so that it meets the ground at the ground's pace.
    /// </summary>
    private void SwingTowards(in Placement body, Vector2 landing, Vector2 travel)
    {
        float t = _progress;
        float trail = t * (1 - t) * (1 - (2 * t));
        _print = body.Position + Vector2.Lerp(_takeOff, landing, Curves.Ease(0, 1, t)) - (travel * trail);
        _heading += Curves.Wrap(body.Heading - _heading) * t;
    }
}
