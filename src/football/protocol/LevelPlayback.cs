using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>Plays a level to the client: frames on demand, kicks, and rewinds to earlier kicks.</summary>
internal sealed class LevelPlayback : IPlayback, IDisposable
{
    /// <summary>The client's recording reaches back this many kicks.</summary>
    private const int DeepestRewind = 2;

    /// <summary>A watched level is over after this many kicks, however it goes.</summary>
    private const int MostWatchedKicks = 6;

    private readonly Outbox _outbox;
    private readonly bool _watched;
    private readonly Snapshot _start;
    private readonly List<PlayedKick> _kicks = [];
    private Match _match;
    private Picture _picture;
    private Snapshot _request;
    private int _framesAiming;

    public LevelPlayback(MatchConfig config, Outbox outbox)
    {
        _outbox = outbox;
        _watched = config.MatchState == MatchState.Cinematics;
        _match = Match.Start(config);
        _picture = new Picture(_match.Players, _match.Settings, _match.HasGoals);
        _request = _start = TakeSnapshot();
    }

    /// <summary>Lasts until the level is started again, also across rewinds.</summary>
    public void SetDifficulty(float difficulty) => _match.Difficulty = Math.Clamp(difficulty, 0, 1);

    public void Produce(int frames)
    {
        if (_match.State == PlayState.Waiting)
        {
            MoveProps(frames);
            return;
        }

        for (int frame = 0; frame < frames && _match.State == PlayState.Running; frame++)
        {
            Step();
        }
    }

    /// <summary>Returns false, and does nothing, when no kick is being asked for.</summary>
    public bool TryKick(KickInput input)
    {
        if (_match.State != PlayState.Waiting)
        {
            return false;
        }

        _match.Kick(input);
        _kicks.Add(new PlayedKick(_request, input, _framesAiming));
        if (_kicks.Count > DeepestRewind)
        {
            _kicks.RemoveAt(0);
        }

        return true;
    }

    /// <summary>Asks again for the kick that is being waited for, if there is one.</summary>
    public void RepeatRequest()
    {
        if (_match.State == PlayState.Waiting)
        {
            _outbox.Send(_match, new Cue(OpCode.ScPmWaitInput));
        }
    }

    /// <summary>Goes back to the request of an earlier kick, or to the start if there is none.</summary>
    public void Rewind(int kicks)
    {
        int steps = Math.Clamp(kicks, 1, Math.Max(_kicks.Count, 1));
        Restore(_kicks.Count == 0 ? _start : TakeBack(steps).Request);
        _outbox.SendInts(OpCode.ScPmRetry, steps, _match.Frame);
        RepeatRequest();
    }

    /// <summary>Plays the last kick again without asking for it.</summary>
    public void Replay()
    {
        if (_kicks.Count == 0)
        {
            return;
        }

        PlayedKick kick = TakeBack(1);
        Restore(kick.Request);
        _outbox.SendInts(OpCode.ScPmReplay, _match.Frame + 1);
        _framesAiming = kick.FramesAiming;
        _match.Wait(_framesAiming);
        TryKick(kick.Input);
    }

    public void QuickWin() => _match.Award();

    public void Dispose() => _match.Props.Settle();

    private void Step()
    {
        _match.Step();
        _picture.Advance(_match.Frame, _match.Players, _match.Happenings, _match.Ball, _match.Holder);
        _outbox.SendFrame(_picture, _match.Props.All);
        _outbox.SendRecording(_match);
        foreach (Cue cue in _match.Happenings.Cues)
        {
            if (_watched && cue.Code == OpCode.ScPmGameOver)
            {
                _outbox.SendGameOver(_match.Frame, win: true);
            }
            else if (!_watched || cue.Code != OpCode.ScPmWaitInput)
            {
                _outbox.Send(_match, cue);
            }
        }

        if (_match.State != PlayState.Waiting)
        {
            return;
        }

        _request = TakeSnapshot();
        _framesAiming = 0;
        if (_watched)
        {
            PlaySuggestion();
        }
    }

    /// <summary>Nobody swipes in a watched level: it passes as suggested, and shoots for the far corner.</summary>
    private void PlaySuggestion()
    {
        if (_match.Requests > MostWatchedKicks)
        {
            _match.Award();
            return;
        }

        KickRequest request = _match.Request;
        float corner = request.IsShot && _match.HasGoals ? _match.Settings.Goal.HalfWidth * 0.78f : 0;
        Vector3 aim = request.TargetPoint - new Vector3(0, MathF.CopySign(corner, _match.BallPosition.Y), 0);
        _match.Kick(new KickInput(request.IsShot, aim, 0));
    }

    /// <summary>While the player aims, the frame's number stands still and only props with tracks move.</summary>
    private void MoveProps(int frames)
    {
        for (int frame = 0; frame < frames && _match.Props.HasTracks; frame++)
        {
            _framesAiming++;
            _match.Wait(1);
            _outbox.SendFrame(_picture, _match.Props.All);
        }
    }

    private PlayedKick TakeBack(int steps)
    {
        PlayedKick kick = _kicks[^steps];
        _kicks.RemoveRange(_kicks.Count - steps, steps);
        return kick;
    }

    private Snapshot TakeSnapshot() => new(_match.Clone(), _picture.Clone());

    private void Restore(Snapshot snapshot)
    {
        float difficulty = _match.Difficulty;
        _match.Props.Settle();
        _match = snapshot.Match.Clone();
        _match.Difficulty = difficulty;
        _picture = snapshot.Picture.Clone();
        _request = snapshot;
        _framesAiming = 0;
    }

    private sealed record Snapshot(Match Match, Picture Picture);

    private sealed record PlayedKick(Snapshot Request, KickInput Input, int FramesAiming);
}
