using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>How much of a texture the mesh's surface spans, which tells a draw how large the texture's pixels come out.</summary>
public sealed partial class Mesh
{
    private (int Version, float Value)? uvsPerUnit;

    /// <summary>
    /// Texture coordinates a unit of the mesh's own space covers, on average over its surface: the square root of its triangles'
    /// area in texture coordinates over their area in space; 0 for a mesh without area. Kept while the channels are let go.
    /// </summary>
    public float UvsPerUnit
    {
        get
        {
            if (uvsPerUnit is not { } held || held.Version != Version)
            {
                uvsPerUnit = held = (Version, MeasureUvsPerUnit());
            }

            return held.Value;
        }
    }

    private float MeasureUvsPerUnit()
    {
        ReadOnlySpan<Vector3> places = Vertices;
        ReadOnlySpan<Vector2> coordinates = Uvs;
        if (coordinates.Length < places.Length)
        {
            return 0;
        }

        double area = 0;
        double uvArea = 0;
        for (int subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> corners = GetTriangles(subMesh);
            for (int i = 0; i + 2 < corners.Length; i += 3)
            {
                var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
                area += Vector3.Cross(places[b] - places[a], places[c] - places[a]).Length();
                Vector2 u = coordinates[b] - coordinates[a];
                Vector2 v = coordinates[c] - coordinates[a];
                uvArea += Math.Abs((u.X * v.Y) - (u.Y * v.X));
            }
        }

        return area > 0 ? (float)Math.Sqrt(uvArea / area) : 0;
    }
}
