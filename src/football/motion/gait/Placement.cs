using System.Numerics;

namespace PM.Football;

/// <summary>A player's spot and facing on the pitch; converts between the pitch's axes and his own (left, forward).</summary>
internal readonly struct Placement
{
    private readonly Vector2 _forward;

    public Placement(Vector2 position, float heading)
    {
        (float sin, float cos) = MathF.SinCos(heading);
        Position = position;
        Heading = heading;
        _forward = new Vector2(cos, sin);
    }

    public Vector2 Position { get; }

    public float Heading { get; }

    /// <summary>Degrees to the left of the rest pose, which faces -y.</summary>
    public float Yaw => float.RadiansToDegrees(Heading) + 90;

    private Vector2 Left => new(-_forward.Y, _forward.X);

    public Vector2 ToOwn(Vector2 direction) => new(Vector2.Dot(direction, Left), Vector2.Dot(direction, _forward));

    public Vector2 ToPitch(Vector2 own) => (Left * own.X) + (_forward * own.Y);
}
