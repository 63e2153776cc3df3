using System.Numerics;

namespace PM.Stage.Cameras;

/// <summary>Where a camera is and what it takes in.</summary>
internal readonly record struct Viewpoint(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Blends the Euler angles one by one, which keeps the horizon level on the way.</summary>
    public static Viewpoint Blend(Viewpoint from, Viewpoint to, float t)
    {
        var (a, b) = (from.Rotation.EulerAngles, to.Rotation.EulerAngles);
        return new Viewpoint(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Euler(Maths.LerpAngle(a.X, b.X, t), Maths.LerpAngle(a.Y, b.Y, t), Maths.LerpAngle(a.Z, b.Z, t)),
            float.Lerp(from.FieldOfView, to.FieldOfView, t));
    }
}
