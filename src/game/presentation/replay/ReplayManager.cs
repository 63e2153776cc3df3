using Common;
using EngineMessages;
using PM.Ads;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Presentation;

/// <summary>
/// Records the frames of the level being played, for rewinds and goal replays. Frame numbers rise by exactly one,
/// and only the last three input steps (the frames from one kick to the next) are kept.
/// </summary>
public sealed partial class ReplayManager : Singleton<ReplayManager>
{
    private const int Unset = -1;

    private readonly List<FrameDetail> messages = [];

    /// <summary>Where in <see cref="messages"/> the current and the previous input step begin.</summary>
    private (int Current, int Previous) lastMessagesCount = (Unset, Unset);

    private int _goalFrameMark;
    private int _lastLogIndex;

    private int LastFrameNumber => messages.Count > 0 ? messages[^1].FrameCount : Unset;

    /// <summary>Forgets the last level's frames and marks.</summary>
    public void Reset()
    {
        ClearBuffer();
        joinCelebrateFrame.Clear();
        ReplayEventRecord<KeyFrameType>.KeyFrameMarks.Clear();
        ReplayEventRecord<App.SoundID>.KeyFrameMarks.Clear();
    }

    public void ClearBuffer()
    {
        LetGo(0, messages.Count);
        messages.Clear();
        lastMessagesCount = (Unset, Unset);
        _goalFrameMark = 0;
        _lastLogIndex = 0;
        Saved = false;
    }

    /// <summary>
    /// Keeps the frame itself, not a copy, and owns its buffer from then on. A repeated or lower number is dropped, and a gap
    /// filled with copies of this frame.
    /// </summary>
    public void Record(FrameDetail frame)
    {
        if (messages.Count == 0 || frame.FrameCount == LastFrameNumber + 1)
        {
            messages.Add(frame);
        }
        else if (frame.FrameCount != LastFrameNumber)
        {
            ReportGap(frame.FrameCount);
            while (LastFrameNumber < frame.FrameCount)
            {
                var filler = FrameDetail.GetRootAsFrameDetail(new Google.FlatBuffers.ByteBuffer(frame.ByteBuffer.ToSizedArray()));
                filler.MutateFrameCount(LastFrameNumber + 1);
                messages.Add(filler);
            }
        }
    }

    /// <summary>Begins a new input step, dropping what lies before the previous one.</summary>
    public void Flush()
    {
        var (current, previous) = lastMessagesCount;
        if (previous < 0)
        {
            lastMessagesCount = (messages.Count, current);
            return;
        }

        int dropped = Math.Min(previous, messages.Count);
        LetGo(0, dropped);
        messages.RemoveRange(0, dropped);
        _goalFrameMark = Math.Max(_goalFrameMark - dropped, 0);
        lastMessagesCount = messages.Count == 0 ? (Unset, Unset) : (messages.Count, current - dropped);
    }

    /// <summary>The frames of the current input step, or of the last two; all there are before the first kick.</summary>
    public List<FrameDetail> GetBuffer(bool twoSteps) => messages[Math.Min(StartOfStep(twoSteps), messages.Count)..];

    /// <summary>
    /// Cuts one or two input steps off, provided that they begin after <paramref name="frameTick"/>,
    /// and returns the last frame that is left. Returns null when nothing was cut.
    /// </summary>
    public FrameDetail? ClearBufferByStep(int step, int frameTick)
    {
        int index = step is 1 or 2 ? StartOfStep(step == 2) : Unset;
        int firstCut = index >= 0 && index < messages.Count ? messages[index].FrameCount : Unset;
        bool cuts = firstCut != Unset && firstCut > frameTick;
        Log.Info($"===[{cuts}]=== Cut Replay: [{index},{messages.Count - 1}], "
            + $"delete idx: [{firstCut},{LastFrameNumber}], reserve idx: {frameTick}");
        if (!cuts)
        {
            return null;
        }

        LetGo(index, messages.Count - index);
        messages.RemoveRange(index, messages.Count - index);
        if (ABTest.RestoreCoinRetry)
        {
            HeroStarManager.Instance.RestoreStarByFrame(frameTick);
        }

        lastMessagesCount = (step == 1 ? lastMessagesCount.Previous : Unset, Unset);
        _goalFrameMark = 0;
        Saved = false;
        return messages.Count > 0 ? messages[^1] : null;
    }

    /// <summary>
    /// Gives the buffers of frames that are about to leave the recording back to the pool that frame copies are made in. By
    /// then nothing else shows them: a frame is shown in the step that records it, and a rewind's playback is over before
    /// its frames are cut.
    /// </summary>
    private void LetGo(int index, int count)
    {
        for (int i = index; i < index + count; i++)
        {
            FlatBuffers.ByteBufferPool.Release(messages[i].ByteBuffer);
        }
    }

    private int StartOfStep(bool twoSteps) =>
        twoSteps && lastMessagesCount.Previous >= 0 ? lastMessagesCount.Previous : Math.Max(lastMessagesCount.Current, 0);

    private void ReportGap(int newNumber)
    {
        string report = $"Record idx error: {LastFrameNumber} {newNumber}";
        Log.Error(report);
        if (LastFrameNumber > _lastLogIndex)
        {
            _lastLogIndex = LastFrameNumber;
            EventLog.LogEvent("error_info", "desc", report);
        }
    }
}
