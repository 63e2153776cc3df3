using System.Numerics;
using System.Runtime.InteropServices;
using EngineMessages;
using PM.App;

namespace PM.Play;

/// <summary>Reads an engine frame in place and in scene axes. Positions are in match space.</summary>
public static class FrameReading
{
    extension(FrameDetail frame)
    {
        /// <summary>Position, rotation and, when there are ten, velocity.</summary>
        public ReadOnlySpan<float> BallFloats => Floats(frame.GetBallPosRotationBytes());

        public Vector3 BallPosition => frame.BallFloats.Length >= 3 ? frame.BallFloats.VectorAt(0) : Vector3.Zero;

        /// <summary>Of the n-th player that the frame carries, counting on through both teams.</summary>
        public Vector3 PlayerPosition(int carried) => Floats(frame.GetPlayerPosBytes()).VectorAt(3 * carried);
    }

    /// <summary>The generated accessors give a segment whose count is that of the floats, not of their bytes.</summary>
    public static ReadOnlySpan<float> Floats(ArraySegment<byte>? block) =>
        block is { } start ? MemoryMarshal.Cast<byte, float>(start.Array.AsSpan(start.Offset, start.Count * sizeof(float))) : [];

    public static Vector3 VectorAt(this ReadOnlySpan<float> floats, int start) => new Vector3(floats[start..]).ToSceneVector();

    public static Quaternion RotationAt(this ReadOnlySpan<float> floats, int start) =>
        new Vector4(floats[start..]).AsQuaternion().ToSceneQuaternion();
}
