using System.Numerics;

namespace PM.Football;

/// <summary>Where a prop is and how it is turned.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
}
