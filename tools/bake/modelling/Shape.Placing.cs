using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

public sealed partial class Shape
{
    public Shape Moved(float x, float y, float z) => Moved(new Vector3(x, y, z));

    public Shape Moved(Vector3 offset) => With(vertex => vertex with { Position = vertex.Position + offset });

    /// <summary>Euler degrees about the origin, in the stage's order.</summary>
    public Shape Turned(float x, float y, float z) => Turned(Quaternion.Euler(x, y, z));

    public Shape Turned(Quaternion rotation) => Transformed(Matrix4x4.CreateFromQuaternion(rotation));

    /// <summary>Tips the shape so that what pointed up points along <paramref name="direction"/>.</summary>
    public Shape Pointed(Vector3 direction) => Turned(Quaternion.FromTo(Vector3.Up, direction));

    public Shape Scaled(float factor) => Scaled(factor, factor, factor);

    public Shape Scaled(float x, float y, float z) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>A mirroring matrix keeps the outside outside.</summary>
    public Shape Transformed(Matrix4x4 matrix)
    {
        if (!Matrix4x4.Invert(matrix, out Matrix4x4 inverse))
        {
            throw new ArgumentException("A shape cannot be flattened to nothing.", nameof(matrix));
        }

        Matrix4x4 forNormals = Matrix4x4.Transpose(inverse);
        Shape placed = With(vertex => vertex with
        {
            Position = Vector3.Transform(vertex.Position, matrix),
            Normal = Vector3.TransformNormal(vertex.Normal, forNormals).Normalized,
        });
        return matrix.GetDeterminant() < 0 ? placed.Rewound() : placed;
    }

    /// <summary>The shape and its mirror image across x = 0.</summary>
    public Shape PairedX() => this + Scaled(-1, 1, 1);

    /// <summary>The shape and its mirror image across z = 0.</summary>
    public Shape PairedZ() => this + Scaled(1, 1, -1);

    /// <summary>Copies in a row, the first where the shape is.</summary>
    public Shape Repeated(int count, Vector3 step) => Many(count, i => Moved(step * i));

    /// <summary>Copies spread evenly about the y axis.</summary>
    public Shape Around(int count) => Many(count, i => Turned(0, 360f * i / count, 0));

    /// <summary>Bends the shape; the normals follow, so creases and smooth parts stay what they were.</summary>
    public Shape Warped(Func<Vector3, Vector3> warp) => With(vertex =>
    {
        const float Probe = 0.002f;
        Quaternion frame = Quaternion.FromTo(Vector3.Forward, vertex.Normal);
        Vector3 Slope(Vector3 along) =>
            (warp(vertex.Position + (along * Probe)) - warp(vertex.Position - (along * Probe))) / Probe;
        Vector3 normal = Vector3.Cross(Slope(frame * Vector3.Right), Slope(frame * Vector3.Up)).Normalized;
        return vertex with { Position = warp(vertex.Position), Normal = normal == Vector3.Zero ? vertex.Normal : normal };
    });

    /// <summary>Pushes every vertex out along its normal.</summary>
    public Shape Inflated(float distance) =>
        With(vertex => vertex with { Position = vertex.Position + (vertex.Normal * distance) });

    /// <summary>
    /// Shakes each corner by up to <paramref name="amount"/> without tearing, for rocks and foliage. Flat shaded.
    /// </summary>
    public Shape Roughened(float amount, int seed = 1) =>
        With(vertex => vertex with { Position = vertex.Position + (Noise.Offset(vertex.Position, seed) * amount) }).Flat();
}
