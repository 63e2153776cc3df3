/*
 * Finds where a ray enters the box in the node's own space, for Collider.Raycast to turn into a
 * world hit.
 */
using System.Numerics;

namespace PM.Stage.Physics;

/// <summary>A box, given by its full size.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] public Vector3 Center { get; set; }

    [Authored] public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Size);

    protected override (float Distance, Vector3 Normal)? Intersect(Vector3 origin, Vector3 direction)
    {
        if (!LocalBounds.IsCrossedBy(origin, direction, out float entry) || entry < 0)
        {
            return null;
        }

        // On the face that was entered this is about 0, and on the other axes usually negative, so
        // the largest names the face.
        Vector3 outside = Vector3.Abs(origin + (direction * entry) - Center) - (Size / 2);
        int face = outside.X > MathF.Max(outside.Y, outside.Z) ? 0 : outside.Y > outside.Z ? 1 : 2;
        return (entry, Vector3.Zero.WithElement(face, -direction[face]));
    }
}
