using System.Numerics;

namespace PM.Football;

/// <summary>
/// One convex piece of a prop, in the prop's frame and with its scale applied: a box grown by a radius, which also covers
/// spheres and capsules, or the hull of a mesh within such a box.
/// </summary>
internal sealed record PropShape(Vector3 Centre, Quaternion Rotation, Vector3 HalfSize, float Radius, Hull? Hull = null)
{
    /// <summary>How far it extends from the prop's origin.</summary>
    public float Extent => Centre.Length() + HalfSize.Length() + Radius;

    /// <summary>The volume of its bounding box.</summary>
    public float Bulk => 8 * (HalfSize.X + Radius) * (HalfSize.Y + Radius) * (HalfSize.Z + Radius);

    /// <summary>
    /// The distance of a point from the surface, negative inside, and the way out. Beyond <paramref name="range"/>
    /// the distance may be understated, though never to less than the range.
    /// </summary>
    public float Distance(Vector3 point, float range, out Vector3 normal)
    {
        Vector3 local = Vector3.Transform(point - Centre, Quaternion.Conjugate(Rotation));
        float distance = BoxDistance(local, out normal) - Radius;
        if (Hull is { } hull && distance <= range)
        {
            distance = hull.TryMeasure(local, out float gap, out Vector3 away) ? gap : 0;
            normal = distance > 0 ? away : normal;
        }

        normal = Vector3.Transform(normal, Rotation);
        return distance;
    }

    private float BoxDistance(Vector3 point, out Vector3 normal)
    {
        Vector3 outside = point - Vector3.Clamp(point, -HalfSize, HalfSize);
        float distance = outside.Length();
        if (distance > 1e-6f)
        {
            normal = outside / distance;
            return distance;
        }

        Vector3 depth = HalfSize - Vector3.Abs(point);
        int axis = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
        normal = Vector3.Zero;
        normal[axis] = MathF.CopySign(1, point[axis]);
        return -depth[axis];
    }
}
