/*
 * Enters the sphere through EnterRound; the normal is the vector from the centre to the hit, left
 * at length Radius for Collider.Raycast to normalise.
 */
using System.Numerics;

namespace PM.Stage.Physics;

/// <summary>A sphere.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] public Vector3 Center { get; set; }

    [Authored] public float Radius { get; set; } = 0.5f;

    protected override Bounds LocalBounds => new(Center, new Vector3(2 * Radius));

    protected override (float Distance, Vector3 Normal)? Intersect(Vector3 origin, Vector3 direction) =>
        EnterRound(origin - Center, direction, Radius) is { } distance
            ? (distance, origin + (direction * distance) - Center)
            : null;
}
