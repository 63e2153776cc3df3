using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>
/// A way of looking at the world. View space has x to the right, y up and z ahead; clip space runs from -1 to 1.
/// </summary>
public readonly record struct View(Vector3 Position, Quaternion Rotation, Matrix4x4 Projection)
{
    public Vector3 Forward => Rotation * Vector3.Forward;

    public bool IsOrthographic => Projection.M34 == 0;

    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));

    public Matrix4x4 WorldToClip => WorldToView * Projection;

    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        float zoom = 1 / MathF.Tan(verticalDegrees * Maths.Deg2Rad / 2);
        return new Matrix4x4
        {
            M11 = zoom / aspect,
            M22 = zoom,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
    }

    public static Matrix4x4 Orthographic(Vector2 halfSize, float near, float far) => new()
    {
        M11 = 1 / halfSize.X,
        M22 = 1 / halfSize.Y,
        M33 = 2 / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1,
    };

    public Vector3 TowardsViewer(Vector3 point) => IsOrthographic ? -Forward : (Position - point).Normalized;
}
