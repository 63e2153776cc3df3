/*
 * Checks the FlatBuffers level and frame tables by writing fields under raw slot numbers and
 * reading them back through the generated accessors, so a moved slot or a changed default shows
 * up. Small tables come from a shared helper, while frames with vectors are built by hand or
 * through the generated create methods. The last tests exercise the buffer pool, which is static:
 * what one test takes or releases is seen by the next, so those that depend on its contents empty
 * it first.
 */
using EngineMessages;
using Google.FlatBuffers;
using PMLevel;

namespace PM.Schema.Tests;

/// <summary>Slots and defaults are the file format, so these tables are written by slot number and read by name.</summary>
public class FlatTableTests
{
    [Fact]
    public void AnEmptyLevelIsAStandardPitch()
    {
        // No slot is filled, so each value read below is the accessor's own default and not
        // something stored.
        var level = LevelData.GetRootAsLevelData(Table(98, _ => { }));

        Assert.Equal((55f, 36f, 20.15f, 16.5f), (level.PitchHalfW, level.PitchHalfH, level.PenaltyAreaHalfW, level.PenaltyAreaH));
        Assert.Equal((2.3f, 2.44f, 3.66f, -9.81f), (level.GoalDepth, level.GoalHeight, level.GoalHalfWidth, level.Gravity));
        Assert.Equal((40f, 25f, 3f, -1f), (level.CameraFOV, level.CameraTan, level.CameraY, level.CameraStartAngle));
        Assert.Equal((104, true, -1, -1), (level.AiVersion, level.AiOffside, level.Star0Type, level.Star1Type));
        Assert.Null(level.BallPosition);
        // Mutating overwrites bytes that are already in the buffer. An absent field has none, so
        // the call changes nothing and returns false.
        Assert.False(level.MutateTeam2DatabaseId(3));
    }

    [Fact]
    public void LevelFieldsKeepTheirSlotsAndCanBeOverwritten()
    {
        var level = LevelData.GetRootAsLevelData(Table(98, builder =>
        {
            // The last argument is the default, and the builder leaves out a value equal to it.
            // The values here differ from 0 so that they are really stored. Slot 97 is the last of
            // the 98.
            builder.AddSbyte(0, 3, 0);
            builder.AddInt(19, 5, 0);
            builder.AddInt(73, 2, 0);
            builder.AddFloat(97, 30, 0);
        }));

        Assert.Equal((3, 5, 2, 30f), ((int)level.MatchState, level.Team2DatabaseId, level.HeroId, level.ShootAngleLimit));
        // This works only because slot 19 was stored above; compare the empty level, where the
        // same call returns false.
        Assert.True(level.MutateTeam2DatabaseId(1));
        Assert.Equal(1, level.Team2DatabaseId);
    }

    [Fact]
    public void PlayersAndPropsHaveTheirDefaults()
    {
        // Only the last of the 20 slots is filled, so the tool type proves the slot's position
        // while the other three values read are defaults.
        var prop = PMLevel.TrainingTool.GetRootAsTrainingTool(Table(20, builder => builder.AddSbyte(19, 4, 0)));
        var area = Area.GetRootAsArea(Table(4, _ => { }));

        Assert.Equal((0.5f, true, true), (prop.Friction, prop.Touchable, prop.Collision));
        Assert.Equal(PMLevel.ToolType.ToolBilliardsBall, prop.ToolType);
        Assert.Equal((-55f, 55f, -36f, 36f), (area.Xmin, area.Xmax, area.Ymin, area.Ymax));
        // The default is -1 and not 0, so a player without a role can be told from one whose role
        // is 0.
        Assert.Equal(-1, LevelPlayerData.GetRootAsLevelPlayerData(Table(16, _ => { })).Role);
    }

    [Fact]
    public void AFrameIsReadInPlaceAndRenumbered()
    {
        var builder = new FlatBufferBuilder(64);
        // The vector has to be finished before the table starts, because the builder does not
        // allow one object to be built inside another. The table then stores only its offset.
        var ball = FrameDetail.CreateBallPosRotationVector(builder, [1, 2, 3]);
        builder.StartTable(15);
        builder.AddOffset(0, ball.Value, 0);
        builder.AddInt(10, 41, 0);
        builder.AddBool(11, true, false);
        builder.Finish(builder.EndTable());

        var frame = FrameDetail.GetRootAsFrameDetail(new ByteBuffer(builder.SizedByteArray()));

        Assert.Equal([1f, 2f, 3f], frame.GetBallPosRotationArray());
        Assert.True(frame.BallTouchNet);
        Assert.Null(frame.GetPlayerPosArray());
        // The frame count was stored as 41, so it can be raised to 42 within the same bytes
        // without building the frame again.
        Assert.True(frame.MutateFrameCount(frame.FrameCount + 1));
        Assert.Equal(42, frame.FrameCount);
    }

    [Fact]
    public void AnAbsentVectorGivesNothingAndAnEmptyOneNothingInside()
    {
        var builder = new FlatBufferBuilder(256);
        var positions = FrameDetail.CreatePlayerPosVector(builder, new float[30]);
        // An empty vector is still written, with a length of 0, and so differs from one that is
        // left out.
        var rotations = FrameDetail.CreatePlayerRotationVector(builder, []);
        builder.Finish(FrameDetail.CreateFrameDetail(builder, playerPosOffset: positions, playerRotationOffset: rotations).Value);

        var frame = FrameDetail.GetRootAsFrameDetail(new ByteBuffer(builder.SizedByteArray()));

        // The count is the number of floats, 30, and not the 120 bytes they take, so it must not
        // be used as a byte length.
        Assert.Equal(30, frame.GetPlayerPosBytes()?.Count);
        // Present but empty: the segment and the array exist and hold nothing.
        Assert.Equal((0, 0, 0), (frame.PlayerRotationLength, frame.GetPlayerRotationBytes()?.Count, frame.GetPlayerRotationArray()?.Length));
        // Absent: the length is 0 as well, but the segment and the array are null. Callers that
        // look only at the length cannot tell the two cases apart.
        Assert.Equal((0, null, null), (frame.GoalNetVerticesLength, frame.GetGoalNetVerticesBytes(), frame.GetGoalNetVerticesArray()));
        // The frame count was left at its default of 0 when the frame was created, so it was not
        // stored and cannot be overwritten.
        Assert.Equal((0, false), (frame.FrameCount, frame.MutateFrameCount(5)));
        Assert.False(frame.MutateGoalNetVertices(0, 1));
    }

    /// <summary>A frame of 150 net vertices, over 600 bytes, copied into the buffer that a 10-byte request gave back.</summary>
    [Fact]
    public void APooledBufferTakesALargerFrameWholeAndReadsFromItsStart()
    {
        var first = FlatBuffers.ByteBufferPool.Create(10);
        // The position is moved on purpose: a pool that handed the buffer back as it was would
        // make the reader look for the root at byte 4.
        first.Position = 4;
        FlatBuffers.ByteBufferPool.Release(first);

        var builder = new FlatBufferBuilder(1024);
        var nets = FrameDetail.CreateGoalNetVerticesVector(builder, [.. Enumerable.Range(0, 150).Select(vertex => (float)vertex)]);
        builder.Finish(FrameDetail.CreateFrameDetail(builder, goalNetVerticesOffset: nets, frameCount: 4321).Value);
        byte[] frame = builder.SizedByteArray();
        var second = FlatBuffers.ByteBufferPool.Create(frame.Length);
        // The copy starts at byte 0 of the buffer and the root is read from the buffer's position,
        // so the two agree only if the pool has set the position back to 0.
        frame.AsSpan().CopyTo(second.ToArraySegment(0, frame.Length));

        Assert.Same(first, second);
        Assert.Equal(0, second.Position);
        FrameDetail copy = FrameDetail.GetRootAsFrameDetail(second);
        Assert.Equal((4321, 150, 149f), (copy.FrameCount, copy.GoalNetVerticesLength, copy.GoalNetVertices(149)));
    }

    [Fact]
    public void APooledBufferThatGrowsGrowsToTheLargestFrameSoThatTheNextLargerOneTakesItAsItIs()
    {
        // Takes buffers without giving them back until the pool is empty, so that those released
        // by other tests cannot be handed out below.
        while (FlatBuffers.ByteBufferPool.Available > 0)
        {
            FlatBuffers.ByteBufferPool.Create(1);
        }

        // This buffer is never released. It only shows the pool a frame of 9000 bytes, the largest
        // size it meets in this test.
        FlatBuffers.ByteBufferPool.Create(9000);
        var buffer = FlatBuffers.ByteBufferPool.Create(1000);
        FlatBuffers.ByteBufferPool.Release(buffer);
        // The buffer from the 1000-byte request has to grow here. Growing to just 5000 would
        // satisfy this line but make the 8000-byte request below allocate again.
        Assert.Same(buffer, FlatBuffers.ByteBufferPool.Create(5000));
        FlatBuffers.ByteBufferPool.Release(buffer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = FlatBuffers.ByteBufferPool.Create(8000);
        // The difference is taken before the assertions, whose own allocations would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(buffer, again);
        Assert.Equal(0, allocated);
        Assert.InRange(again.Length, 8000, 2 * 9216);
    }

    [Fact]
    public void AFrameTakesTheSmallestPooledBufferThatHoldsItLeavingTheLargerOnesToLargerFrames()
    {
        while (FlatBuffers.ByteBufferPool.Available > 0)
        {
            FlatBuffers.ByteBufferPool.Create(1);
        }

        // The buffers are made and released out of size order. Taking the first released would
        // give the 1500-byte request the large one, and taking the last released would give it the
        // middle one; only choosing by size gives the small one.
        var (large, small, middle) =
            (FlatBuffers.ByteBufferPool.Create(12000), FlatBuffers.ByteBufferPool.Create(2000), FlatBuffers.ByteBufferPool.Create(6000));
        FlatBuffers.ByteBufferPool.Release(large);
        FlatBuffers.ByteBufferPool.Release(small);
        FlatBuffers.ByteBufferPool.Release(middle);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The best fits are 2000 for 1500, 12000 for 11000 and 6000 for 5000. Had the first
        // request taken the 12000, the second would have had to allocate.
        var taken = (FlatBuffers.ByteBufferPool.Create(1500), FlatBuffers.ByteBufferPool.Create(11000), FlatBuffers.ByteBufferPool.Create(5000));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((small, large, middle), taken);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Builds a buffer whose root is a table with the given number of slots. The callback runs
    /// while the table is open, so it may add plain values but not create strings, vectors or other
    /// tables. The 64 is only a starting size, as the builder grows when needed.
    /// </summary>
    private static ByteBuffer Table(int slots, Action<FlatBufferBuilder> fill)
    {
        var builder = new FlatBufferBuilder(64);
        builder.StartTable(slots);
        fill(builder);
        builder.Finish(builder.EndTable());
        return new ByteBuffer(builder.SizedByteArray());
    }
}
