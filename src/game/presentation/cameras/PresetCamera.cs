using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Keeps a camera's pitch and yaw within limits, in degrees.</summary>
public sealed class PresetCamera : Component
{
    [Authored] public int xRotMin = -5;
    [Authored] public int xRotMax = 90;
    [Authored] public int yRotMin = -180;
    [Authored] public int yRotMax = 180;

    public Camera Camera => Require<Camera>();

    protected override void OnUpdate()
    {
        Vector3 angles = Node.EulerAngles;
        Node.EulerAngles = new Vector3(
            Confine(angles.X, xRotMin, xRotMax, Vector3.Right),
            Confine(angles.Y, yRotMin, yRotMax, Vector3.Up),
            angles.Z);
    }

    /// <summary>
    /// An angle out of range becomes the limit whose turn about <paramref name="axis"/> is nearer to the camera's own.
    /// </summary>
    private float Confine(float angle, int min, int max, Vector3 axis)
    {
        angle = angle == 180 ? 0 : Maths.DeltaAngle(0, angle);
        return angle >= min && angle <= max ? angle : DistanceTo(min) < DistanceTo(max) ? min : max;

        float DistanceTo(int limit) => Quaternion.Angle(Node.Rotation, Quaternion.AngleAxis(limit, axis));
    }
}
