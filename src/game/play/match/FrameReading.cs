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

        /// <summary>
        /// Of the n-th player that the frame carries, counting on through both teams. A frame that counts more players than it
        /// carries, which only a faulty engine sends, gives the ball's position for those it lacks.
        /// </summary>
        public Vector3 PlayerPosition(int carried) =>
            carried >= 0 && carried < frame.CarriedPlayers ? Floats(frame.GetPlayerPosBytes()).VectorAt(3 * carried) : frame.BallPosition;

        /// <summary>The players whose positions the frame holds: those it counts, as far as its data goes.</summary>
        public int CarriedPlayers =>
            Math.Min(Enumerable.Range(0, frame.PlayercountLength).Sum(frame.Playercount), Floats(frame.GetPlayerPosBytes()).Length / 3);
    }

    /// <summary>The generated accessors give a segment whose count is that of the floats, not of their bytes.</summary>
    public static ReadOnlySpan<float> Floats(ArraySegment<byte>? block) =>
        block is { } start ? MemoryMarshal.Cast<byte, float>(start.Array.AsSpan(start.Offset, start.Count * sizeof(float))) : [];

    public static Vector3 VectorAt(this ReadOnlySpan<float> floats, int start) => new Vector3(floats[start..]).ToSceneVector();

    public static Quaternion RotationAt(this ReadOnlySpan<float> floats, int start) =>
        new Vector4(floats[start..]).AsQuaternion().ToSceneQuaternion();
}
