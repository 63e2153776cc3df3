/*
 * Holds three corners and derives the triangle's measures from their positions on each call; With
 * builds a new face and leaves this one as it was.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

/// <summary>One triangle of a <see cref="Shape"/>.</summary>
public readonly record struct Face(Vertex A, Vertex B, Vertex C)
{
    public Vertex[] Corners => [A, B, C];

    public Vector3 Centre => (A.Position + B.Position + C.Position) / 3;

    /// <summary>
    /// A sliver gets zero, since normalising a zero cross product would give NaN.
    /// </summary>
    public Vector3 Normal => HasArea ? Vector3.Normalize(Cross) : Vector3.Zero;

    /// <summary>
    /// The cross product is twice the area long, so the limit is an area of about 1.6e-9.
    /// </summary>
    public bool HasArea => Cross.LengthSquared() > 1e-17f;

    private Vector3 Cross => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);

    public Face With(Func<Vertex, Vertex> change) => new(change(A), change(B), change(C));

    /// <summary>The angle in degrees at corner 0, 1 or 2.</summary>
    public float AngleAt(int corner)
    {
        // The remainder wraps round: corner 2 is measured between corners 0 and 1.
        Vertex[] corners = Corners;
        Vector3 at = corners[corner].Position;
        return Vector3.Angle(
            Vector3.Normalize(corners[(corner + 1) % 3].Position - at),
            Vector3.Normalize(corners[(corner + 2) % 3].Position - at));
    }
}
