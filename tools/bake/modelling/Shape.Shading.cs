using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

public sealed partial class Shape
{
    /// <summary>Shows every facet.</summary>
    public Shape Flat() => FromFaces(Faces.Select(face => face.With(vertex => vertex with { Normal = face.Normal })));

    /// <summary>Rounds the light over every edge whose faces differ by less than <paramref name="creaseDegrees"/>.</summary>
    public Shape Smooth(float creaseDegrees = 180)
    {
        List<Face> faces = [.. Faces.Where(face => face.HasArea)];
        float limit = MathF.Cos(creaseDegrees * Maths.Deg2Rad) - 1e-4f;
        var meeting = faces
            .SelectMany(face => face.Corners.Select((corner, i) => (corner.Position, face.Normal, Angle: face.AngleAt(i))))
            .ToLookup(corner => Noise.Cell(corner.Position));
        return FromFaces(faces.Select(face => face.With(vertex => vertex with
        {
            Normal = meeting[Noise.Cell(vertex.Position)]
                .Where(other => Vector3.Dot(other.Normal, face.Normal) >= limit)
                .Aggregate(Vector3.Zero, (sum, other) => sum + (other.Normal * other.Angle))
                .Normalized,
        })));
    }

    /// <summary>To be seen from within, as a sky dome is.</summary>
    public Shape InsideOut() => With(vertex => vertex with { Normal = -vertex.Normal }).Rewound();

    /// <summary>Gives a sheet, such as a flag or a leaf, a back.</summary>
    public Shape TwoSided() => this + InsideOut();
}
