using System.Numerics;

namespace PM.Stage;

/// <summary>A half-line; distances along it are in metres.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>False when the ray runs along the plane or away from it.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        float approach = Vector3.Dot(plane.Normal, Direction);
        distance = MathF.Abs(approach) < 1e-7f ? -1 : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance >= 0;
    }
}
