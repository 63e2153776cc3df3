/*
 * Tests a ray against each triangle of the mesh and keeps the nearest hit. Intersect moves the
 * corners so that the ray starts at the origin, and Pierce then needs only the direction. Normals
 * come back unscaled to unit length, since Collider.Raycast normalises them.
 */
using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Physics;

/// <summary>The triangles of a small mesh, which rays hit from either side.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] public Mesh Mesh { get; set; } = null!;

    protected override Bounds LocalBounds => Mesh.Bounds;

    protected override (float Distance, Vector3 Normal)? Intersect(Vector3 origin, Vector3 direction)
    {
        (float Distance, Vector3 Normal)? nearest = null;
        // A ray that misses the bounds gets a count of 0, which skips the triangles.
        int subMeshes = LocalBounds.IsCrossedBy(origin, direction, out _) ? Mesh.SubMeshCount : 0;
        ReadOnlySpan<Vector3> vertices = Mesh.Vertices;
        for (int subMesh = 0; subMesh < subMeshes; subMesh++)
        {
            ReadOnlySpan<int> corners = Mesh.GetTriangles(subMesh);
            for (int i = 0; i < corners.Length; i += 3)
            {
                var (a, b, c) = (vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]]);
                var hit = Pierce(a - origin, b - origin, c - origin, direction);
                // A miss compares as false, so it cannot replace a hit already found.
                nearest = nearest is null || hit?.Distance < nearest.Value.Distance ? hit : nearest;
            }
        }

        return nearest;
    }

    /// <summary>A half-line from the origin passes through a triangle when it lies on the same side of all three edges.</summary>
    private static (float Distance, Vector3 Normal)? Pierce(Vector3 a, Vector3 b, Vector3 c, Vector3 direction)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float approach = Vector3.Dot(normal, direction);
        float distance = Vector3.Dot(normal, a) / approach;
        // A ray parallel to the plane has approach 0 and is rejected here, whatever the division
        // gave. Multiplying by -approach turns the normal towards the ray's start.
        return approach != 0 && distance >= 0 && IsInside(a, b) && IsInside(b, c) && IsInside(c, a)
            ? (distance, normal * -approach)
            : null;

        bool IsInside(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(from, to), direction) * approach >= 0;
    }
}
