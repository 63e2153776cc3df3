/*
 * Packs a picture and its props into a FlatBuffers message, reusing one builder and fixed arrays
 * from frame to frame. Write gathers numbers into the arrays, Floats copies them into the builder,
 * and WriteProps adds the props that can change. FlatBuffers lets no vector start inside an open
 * table, so vectors are finished before the table that refers to them. The returned span looks
 * into the builder's own memory.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using EngineMessages;
using Google.FlatBuffers;

namespace PM.Football;

/// <summary>Encodes frame snapshots into one reused buffer.</summary>
internal sealed class FrameWriter
{
    /// <summary>
    /// Two teams of eleven, the most that Lineup lets through; the player arrays below are sized by
    /// it.
    /// </summary>
    private const int MaxPlayers = 22;

    private readonly FlatBufferBuilder _builder = new(16 * 1024);
    private readonly float[] _ball = new float[10];
    private readonly float[] _pose = new float[7];
    private readonly float[] _positions = new float[MaxPlayers * 3];
    private readonly float[] _rotations = new float[MaxPlayers * 64];
    private readonly float[] _nets = new float[2 * NetMesh.VerticesPerNet * 3];
    private readonly List<int> _props = [];

    /// <summary>The encoded frame, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Picture picture, ReadOnlySpan<Prop> props)
    {
        _builder.Clear();
        int players = picture.TeamSizes[0] + picture.TeamSizes[1];
        picture.WritePoses(_positions, _rotations);
        // The cast views _nets as vectors, so the vertices land in the array without a copy.
        bool hasNets = picture.TryWriteNets(MemoryMarshal.Cast<float, Vector3>(_nets.AsSpan()));
        Ball ball = picture.Ball;
        WritePose(new Pose(ball.Position, ball.Orientation), _ball);
        ball.Velocity.CopyTo(_ball, 7);

        // Arguments are evaluated before the call opens its table, which keeps the vectors outside
        // it. With 16 players, 48 position floats are copied and leftovers of an earlier frame
        // beyond them are not sent.
        Offset<FrameDetail> frame = FrameDetail.CreateFrameDetail(
            _builder,
            Floats(_ball, _ball.Length),
            FrameDetail.CreatePlayercountVector(_builder, picture.TeamSizes),
            Floats(_positions, players * 3),
            Floats(_rotations, players * 64),
            goalNetVerticesOffset: hasNets ? Floats(_nets, _nets.Length) : default,
            frameCount: picture.Frame,
            ballTouchNet: picture.BallTouchesNet,
            physicsObjsOffset: WriteProps(props));
        FrameDetail.FinishFrameDetailBuffer(_builder, frame);
        return _builder.DataBuffer.ToArraySegment(_builder.DataBuffer.Position, _builder.Offset);
    }

    private static void WritePose(Pose pose, Span<float> floats)
    {
        pose.Position.CopyTo(floats);
        pose.Rotation.AsVector4().CopyTo(floats[3..]);
    }

    private VectorOffset Floats(float[] values, int count)
    {
        _builder.StartVector(sizeof(float), count, sizeof(float));
        _builder.Add(new ArraySegment<float>(values, 0, count));
        return _builder.EndVector();
    }

    /// <summary>Every prop that can change is listed in every frame, so that any one frame restores them all.</summary>
    private VectorOffset WriteProps(ReadOnlySpan<Prop> props)
    {
        _props.Clear();
        // The builder writes back to front, so offsets gathered from the highest id down end up in
        // rising order of id.
        for (int id = props.Length - 1; id >= 0; id--)
        {
            if (props[id].Setup.CanChange)
            {
                WritePose(props[id].Pose, _pose);
                // A broken prop stays listed, but with an empty pose.
                VectorOffset pose = Floats(_pose, props[id].IsBroken ? 0 : _pose.Length);
                _props.Add(PhysicsObject.CreatePhysicsObject(_builder, id, pose).Value);
            }
        }

        FrameDetail.StartPhysicsObjsVector(_builder, _props.Count);
        foreach (int offset in _props)
        {
            _builder.AddOffset(offset);
        }

        return _builder.EndVector();
    }
}
