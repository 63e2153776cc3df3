/*
 * Intersects a ray with a capsule by trying an endless cylinder first and then a sphere at each
 * end of the shaft, all through EnterRound. The shaft is the middle line between the sphere
 * centres.
 */
using System.Numerics;

namespace PM.Stage.Physics;

/// <summary>One of a node's own axes.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>A cylinder with round ends, which <see cref="Height"/> includes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] public Vector3 Center { get; set; }

    [Authored] public float Radius { get; set; } = 0.5f;

    [Authored] public float Height { get; set; } = 2;

    [Authored] public Axis Axis { get; set; } = Axis.Y;

    protected override Bounds LocalBounds => new(Center, new Vector3(2 * Radius) + Along(2 * HalfShaft));

    /// <summary>
    /// Never negative: a Height below twice the Radius leaves a plain sphere.
    /// </summary>
    private float HalfShaft => MathF.Max((Height / 2) - Radius, 0);

    protected override (float Distance, Vector3 Normal)? Intersect(Vector3 origin, Vector3 direction)
    {
        int axis = (int)Axis;
        origin -= Center;
        // Checked first because a ray from inside the shaft could still enter an end sphere.
        if (FromShaft(origin).Length() < Radius)
        {
            return null;
        }

        float side = EnterRound(origin.WithElement(axis, 0), direction.WithElement(axis, 0), Radius) ?? float.PositiveInfinity;
        // A ray along the axis has an infinite side, which fails this comparison and leaves the
        // ends to decide.
        float distance = MathF.Abs(origin[axis] + (direction[axis] * side)) <= HalfShaft
            ? side
            : MathF.Min(EnterEnd(HalfShaft), EnterEnd(-HalfShaft));
        return float.IsFinite(distance) ? (distance, FromShaft(origin + (direction * distance))) : null;

        float EnterEnd(float at) => EnterRound(origin - Along(at), direction, Radius) ?? float.PositiveInfinity;
    }

    private Vector3 Along(float length) => Vector3.Zero.WithElement((int)Axis, length);

    private Vector3 FromShaft(Vector3 point) => point - Along(Math.Clamp(point[(int)Axis], -HalfShaft, HalfShaft));
}
