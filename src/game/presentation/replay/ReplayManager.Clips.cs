using EngineMessages;
using PM.Play;
using PMLevel;

namespace PM.Presentation;

public sealed partial class ReplayManager
{
    private const int FramesAfterGoal = 130;

    private readonly List<(MatchConfig Config, LevelData? Level, List<FrameDetail> Frames)> replayClip = [];
    private readonly Dictionary<int, int> joinCelebrateFrame = [];
    private int currentReplayClip = -1;

    /// <summary>Moments that a replay stages again.</summary>
    public enum KeyFrameType
    {
        GOAL,
    }

    /// <summary>Whether a clip has been saved since the buffer was last cleared or cut.</summary>
    public bool Saved { get; private set; }

    /// <summary>
    /// Forgets the last scene's clips, and gives their frames' buffers back to the pool. It is called as the next scene starts,
    /// which ends the replay and forgets the frames that were still to be shown.
    /// </summary>
    public void Init()
    {
        foreach (var clip in replayClip)
        {
            foreach (FrameDetail frame in clip.Frames)
            {
                FlatBuffers.ByteBufferPool.Release(frame.ByteBuffer);
            }
        }

        replayClip.Clear();
        Saved = false;
        currentReplayClip = -1;
    }

    public void MarkGoalTime() => _goalFrameMark = messages.Count;

    /// <summary>Keeps the last kicks and the moments after the goal as a clip: once, and only on a scene's last level.</summary>
    public void SaveClip(MatchConfig matchConfig, LevelData? levelData)
    {
        if (Saved || !GameView.IsLastLevel)
        {
            return;
        }

        Saved = true;
        Flush();
        // The clip's frames are played behind the windows of the next scene too; they go back to the pool when it starts.
        int kept = Math.Min(_goalFrameMark + FramesAfterGoal, messages.Count);
        replayClip.Add((matchConfig, levelData, messages[..kept]));
        LetGo(kept, messages.Count - kept);
        messages.Clear();
    }

    /// <summary>The frames of the next saved clip in turn; none when there is no clip.</summary>
    public IEnumerator<FrameDetail> Replay()
    {
        if (replayClip.Count == 0)
        {
            yield break;
        }

        currentReplayClip = (currentReplayClip + 1) % replayClip.Count;
        foreach (FrameDetail frame in replayClip[currentReplayClip].Frames)
        {
            yield return frame;
        }
    }

    /// <summary>
    /// Notes the last recorded frame as the one at which a player joined the celebration; his first mark stands.
    /// </summary>
    public void MarkCelebrateFrame(int playerId)
    {
        if (messages.Count > 0)
        {
            joinCelebrateFrame.TryAdd(playerId, LastFrameNumber);
        }
    }

    public Dictionary<int, int> getJoinCelebrateFrame() => joinCelebrateFrame;

    /// <summary>Marks the last recorded frame.</summary>
    public void MarkKeyFrame<T>(T key)
    {
        if (messages.Count > 0 && !ReplayEventRecord<T>.KeyFrameMarks.TryAdd(LastFrameNumber, [key]))
        {
            ReplayEventRecord<T>.KeyFrameMarks[LastFrameNumber].Add(key);
        }
    }

    public bool CheckKeyFrame<T>(T key, int frame) => getKeyForFrame<T>(frame)?.Contains(key) ?? false;

    public List<T>? getKeyForFrame<T>(int frame) => ReplayEventRecord<T>.KeyFrameMarks.GetValueOrDefault(frame);

    /// <summary>The marks of one kind, by frame number.</summary>
    private static class ReplayEventRecord<T>
    {
        public static readonly Dictionary<int, List<T>> KeyFrameMarks = [];
    }
}
