using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace PM.Football;

/// <summary>The convex hull of some points around the origin.</summary>
internal readonly record struct Hull(JVector[] Points) : ISupportMappable
{
    private static readonly Hull Point = new([JVector.Zero]);

    /// <summary>Measures from the surface to a point outside. False for a point inside.</summary>
    public bool TryMeasure(Vector3 point, out float distance, out Vector3 normal)
    {
        bool apart = NarrowPhase.Distance(this, Point, JQuaternion.Identity, point, out _, out _, out JVector away, out distance);
        normal = away;
        return apart && distance > 1e-4f;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        result = Points[0];
        float furthest = float.MinValue;
        foreach (JVector point in Points)
        {
            float along = JVector.Dot(point, direction);
            if (along > furthest)
            {
                furthest = along;
                result = point;
            }
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
