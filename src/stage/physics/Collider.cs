using System.Numerics;

namespace PM.Stage.Physics;

/// <summary>A shape that rays can hit while it is enabled. It follows its node's whole pose, scale included.</summary>
public abstract class Collider : Component
{
    /// <summary>The box around the shape in the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Node.LocalToWorld);

    protected abstract Bounds LocalBounds { get; }

    /// <summary>A ray that starts inside a solid shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        // The direction is not made a unit again, so distances found in the node's space hold in the world.
        Matrix4x4 toLocal = Node.WorldToLocal;
        Vector3 origin = Vector3.Transform(ray.Origin, toLocal);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (direction == Vector3.Zero || Intersect(origin, direction) is not var (distance, normal) || distance > maxDistance)
        {
            hit = default;
            return false;
        }

        hit = new RayHit(
            this, ray.PointAt(distance), Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)).Normalized, distance);
        return true;
    }

    /// <summary>
    /// Where a half-line in the node's space enters the shape, counted in lengths of <paramref name="direction"/>.
    /// </summary>
    protected abstract (float Distance, Vector3 Normal)? Intersect(Vector3 origin, Vector3 direction);

    protected override void OnEnable() => Rays.Colliders.Add(this);

    protected override void OnDisable() => Rays.Colliders.Remove(this);

    /// <summary>
    /// Where a half-line enters a sphere about the origin; with one axis zeroed in both vectors, an endless cylinder.
    /// </summary>
    private protected static float? EnterRound(Vector3 origin, Vector3 direction, float radius)
    {
        float speed = direction.LengthSquared();
        float approach = -Vector3.Dot(origin, direction);
        float room = (approach * approach) - (speed * (origin.LengthSquared() - (radius * radius)));
        return speed > 0 && room >= 0 && approach >= MathF.Sqrt(room) ? (approach - MathF.Sqrt(room)) / speed : null;
    }
}
