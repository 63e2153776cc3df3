using System.Numerics;

namespace PM.Bake.Modelling;

public sealed partial class Shape
{
    /// <summary>Decides for one side the faces that lie exactly on a cut.</summary>
    private const float Hair = 1e-7f;

    /// <summary>
    /// Keeps what lies where <paramref name="field"/> is positive. The field is sampled at the corners; the cut stays open.
    /// </summary>
    public Shape Clipped(Func<Vector3, float> field) => FromFaces(Faces.SelectMany(face => Clip(face, field)));

    /// <summary>Splits every face in four, to give a warp or a painted edge more to work with.</summary>
    public Shape Subdivided() => FromFaces(Faces.SelectMany(face =>
    {
        Vertex ab = Vertex.Lerp(face.A, face.B, 0.5f);
        Vertex bc = Vertex.Lerp(face.B, face.C, 0.5f);
        Vertex ca = Vertex.Lerp(face.C, face.A, 0.5f);
        return new Face[] { new(face.A, ab, ca), new(ab, face.B, bc), new(ca, bc, face.C), new(ab, bc, ca) };
    }));

    private static IEnumerable<Face> Clip(Face face, Func<Vector3, float> field)
    {
        Vertex[] corners = face.Corners;
        float[] values = [.. corners.Select(corner => field(corner.Position))];
        List<Vertex> kept = [];
        for (int i = 0; i < 3; i++)
        {
            int next = (i + 1) % 3;
            if (values[i] > 0)
            {
                kept.Add(corners[i]);
            }

            if (values[i] > 0 != values[next] > 0)
            {
                // Always from the inner corner, so that both faces at an edge arrive at the very same vertex.
                var (inner, outer) = values[i] > 0 ? (i, next) : (next, i);
                kept.Add(Vertex.Lerp(corners[inner], corners[outer], values[inner] / (values[inner] - values[outer])));
            }
        }

        return Enumerable.Range(2, Math.Max(0, kept.Count - 2)).Select(i => new Face(kept[0], kept[i - 1], kept[i]));
    }
}
