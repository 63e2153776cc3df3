/*
 * Exercises the replay recorder with small hand-made frames that carry just a frame number, so a
 * list of numbers tells which frames it kept. The tests record frames in order, mark the end of a
 * kick with Flush, and then read the buffer, rewind it or save a clip and play it back. A step is
 * the run of frames between two flushes. The last two tests also watch the shared ByteBufferPool,
 * whose Available count shows how many buffers the recorder has given back.
 */
using EngineMessages;
using FlatBuffers;
using Google.FlatBuffers;
using PM.Play;
using PM.Presentation;

namespace PM.Game.Tests;

public sealed class ReplayManagerTests
{
    [Fact]
    public void RepeatsAreDroppedAndGapsFilledAndReportedOnce() => TestGame.Run(game =>
    {
        // The second 11 is dropped, the jump to 14 is filled with 12 and 13, and 9 and 8 are
        // dropped because they run backwards.
        ReplayManager replay = Recording(10, 11, 11, 14, 9, 8);
        Assert.Equal([10, 11, 12, 13, 14], Numbers(replay.GetBuffer(twoSteps: false)));
        Assert.Equal(3, game.Stage.Errors.Count(error => error.StartsWith("Record idx error", StringComparison.Ordinal)));

        // The stage heard three errors, but the journal, read a second later, holds two: the
        // further backwards frame adds no entry.
        game.Stage.WaitSeconds(1);
        Assert.Equal(
            ["Record idx error: 11 14", "Record idx error: 14 9"],
            game.Journal.Where(entry => entry.Event == "error_info").Select(entry => entry["desc"]));
    });

    /// <summary>
    /// With steps beginning at 21 and 31, one step back to tick 30 cuts 31 onwards and two steps
    /// back to 20 cut 21 onwards. At tick 31 the last step does not begin after the tick, so the
    /// answer is null, as it is for three steps back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 30)]
    [InlineData(2, 20, 20)]
    [InlineData(1, 31, null)]
    [InlineData(3, 0, null)]
    public void ARewindCutsWholeStepsThatBeginAfterItsFrame(int steps, int tick, int? lastKept) => TestGame.Run(_ =>
    {
        ReplayManager replay = Kicking(kicks: 3, framesEach: 10);
        Assert.Equal((31, 21), (replay.GetBuffer(twoSteps: false)[0].FrameCount, replay.GetBuffer(twoSteps: true)[0].FrameCount));
        Assert.Equal(lastKept, replay.ClearBufferByStep(steps, tick)?.FrameCount);
    });

    [Theory]
    [InlineData(true, 400)]
    [InlineData(false, 130)]
    public void AClipHoldsTheLastKicksUpToJustAfterTheGoal(bool goalIsMarked, int length) => TestGame.Run(_ =>
    {
        // Makes frames 1 to 1000 with kicks ending at 200, 400, 600 and 800. The clip starts at
        // 601, two steps from the end; it runs to 1000 with the goal marked there and stops at 730
        // without a mark.
        ReplayManager replay = Kicking(kicks: 4, framesEach: 200);
        if (goalIsMarked)
        {
            replay.MarkGoalTime();
        }

        replay.SaveClip(new MatchConfig(), null);
        Assert.False(replay.Saved, "Only a scene's last level is saved.");

        // Leaves one level id in the scene, which makes the current level its last, so the same
        // call now saves.
        GameView.LevelIds.RemoveRange(1, GameView.LevelIds.Count - 1);
        replay.SaveClip(new MatchConfig(), null);
        var clip = new List<FrameDetail>();
        for (IEnumerator<FrameDetail> frames = replay.Replay(); frames.MoveNext();)
        {
            clip.Add(frames.Current);
        }

        Assert.Equal(Enumerable.Range(601, length), Numbers(clip));
    });

    /// <summary>
    /// Frames are copied into pooled buffers, and the buffers of those that the recording lets go, after a kick and on a rewind,
    /// are used for the next frames: never one that the recording still keeps.
    /// </summary>
    [Fact]
    public void TheBuffersOfFramesLetGoAreReusedAndThoseKeptAreLeftAlone() => TestGame.Run(_ =>
    {
        // Drains the pool without giving anything back, so that Available afterwards counts just
        // the buffers that the recorder releases.
        while (ByteBufferPool.Available > 0)
        {
            ByteBufferPool.Create(1);
        }

        var replay = new ReplayManager();
        for (int number = 1; number <= 40; number++)
        {
            replay.Record(Pooled(number));
            if (number % 10 == 0 && number < 40)
            {
                replay.Flush();
            }
        }

        // Zero here means that the buffers released after the earlier kicks have already gone into
        // later frames.
        Assert.Equal(0, ByteBufferPool.Available);
        // The list is taken before the rewind, while the recording still holds frames 31 to 40,
        // whose ten buffers are about to be released.
        var cut = replay.GetBuffer(twoSteps: false).Select(frame => frame.ByteBuffer).ToList();
        Assert.Equal(30, replay.ClearBufferByStep(1, 30)?.FrameCount);
        Assert.Equal(10, ByteBufferPool.Available);

        // Twenty copies are made at once, before any is recorded: the ten released buffers are
        // used up and ten more are needed.
        var again = Enumerable.Range(31, 20).Select(Pooled).ToList();
        again.ForEach(replay.Record);
        Assert.Equal(0, ByteBufferPool.Available);
        Assert.Contains(again, frame => cut.Contains(frame.ByteBuffer));
        // Frames 21 to 30 survived the rewind; had their buffers been handed out again, their
        // numbers would read wrongly here.
        Assert.Equal(Enumerable.Range(21, 30), Numbers(replay.GetBuffer(twoSteps: true)));
    });

    /// <summary>
    /// A saved clip plays behind the next windows while the next frames come: they never take its buffers, which go back to
    /// the pool when the next scene starts.
    /// </summary>
    [Fact]
    public void TheFramesOfASavedClipKeepTheirBuffersUntilTheNextScene() => TestGame.Run(_ =>
    {
        while (ByteBufferPool.Available > 0)
        {
            ByteBufferPool.Create(1);
        }

        var replay = new ReplayManager();
        for (int number = 1; number <= 300; number++)
        {
            replay.Record(Pooled(number));
            if (number % 100 == 0)
            {
                replay.Flush();
            }
        }

        GameView.LevelIds.RemoveRange(1, GameView.LevelIds.Count - 1);
        replay.MarkGoalTime();
        replay.SaveClip(new MatchConfig(), null);
        List<int> saved = Numbers(Clip(replay)).ToList();
        Assert.NotEmpty(saved);
        Assert.True(ByteBufferPool.Available > 0);

        // Another 300 frames draw on the pool. If the clip's buffers had been released too early,
        // numbers from 1001 upwards would show up in the clip.
        Enumerable.Range(1001, 300).Select(Pooled).ToList().ForEach(replay.Record);
        Assert.Equal(saved, Numbers(Clip(replay)));

        // Counted just before Init, so that the rise afterwards is exactly one buffer for each
        // frame of the clip.
        int available = ByteBufferPool.Available;
        replay.Init();
        Assert.Empty(Clip(replay));
        Assert.Equal(available + saved.Count, ByteBufferPool.Available);
    });

    private static List<FrameDetail> Clip(ReplayManager replay)
    {
        var clip = new List<FrameDetail>();
        // Replay hands out a bare enumerator, which foreach does not take by itself, so it is
        // advanced by hand.
        for (IEnumerator<FrameDetail> frames = replay.Replay(); frames.MoveNext();)
        {
            clip.Add(frames.Current);
        }

        return clip;
    }

    private static IEnumerable<int> Numbers(List<FrameDetail> frames) => frames.Select(frame => frame.FrameCount);

    private static ReplayManager Recording(params int[] numbers)
    {
        var replay = new ReplayManager();
        Array.ForEach(numbers, number => replay.Record(Frame(number)));
        return replay;
    }

    /// <summary>A lead-in and then the kicks, all of the same length.</summary>
    private static ReplayManager Kicking(int kicks, int framesEach)
    {
        var replay = new ReplayManager();
        // For three kicks of ten frames this records 1 to 40 and flushes after 10, 20 and 30. The
        // last ten stay in an open step, as after a kick still in play.
        for (int number = 1; number <= (kicks + 1) * framesEach; number++)
        {
            replay.Record(Frame(number));
            if (number % framesEach == 0 && number <= kicks * framesEach)
            {
                replay.Flush();
            }
        }

        return replay;
    }

    /// <summary>As the game copies a frame that the engine sends.</summary>
    private static FrameDetail Pooled(int number)
    {
        // The builder fills its buffer from the back, so the sized array is needed to leave out
        // the unused front and have the message start at index 0.
        byte[] sent = Frame(number).ByteBuffer.ToSizedArray();
        ByteBuffer copy = ByteBufferPool.Create(sent.Length);
        sent.AsSpan().CopyTo(copy.ToArraySegment(0, sent.Length));
        return FrameDetail.GetRootAsFrameDetail(copy);
    }

    private static FrameDetail Frame(int number)
    {
        var builder = new FlatBufferBuilder(64);
        builder.Finish(FrameDetail.CreateFrameDetail(builder, frameCount: number).Value);
        return FrameDetail.GetRootAsFrameDetail(builder.DataBuffer);
    }
}
