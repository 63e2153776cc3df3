using EngineMessages;
using PM.App;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>While a rewind plays, replaces each player by a ghost that streams back to where he came from.</summary>
/// <param name="closeUp">In place of the playback the camera flies back to the ball, which sets the effect's length.</param>
public sealed class RetryEffectManager(bool closeUp)
{
    /// <summary>The close-up's length when the camera has next to no way to go.</summary>
    private const float ShortestFlight = 0.25f;

    private readonly List<ReplayPlayerEffect> _retryEffects = [];
    private readonly List<Component> switchedOff = [];
    private readonly RetryCameraModule _retryCameraModule = new();
    private float _retryNeedTime;

    /// <summary>Negative while the first update is not to count.</summary>
    private float _retryNowTime = -1;

    private Node? _retryEffectRoot;

    public bool IsRunning => _retryEffectRoot.IsAlive() && _retryNowTime < _retryNeedTime;

    /// <summary>Begins with at least one frame, newest first. Any ghosts of an earlier start are replaced.</summary>
    public void Start(IReadOnlyList<FrameDetail> messages, Match match)
    {
        Clear();
        (ReplayPlayerEffect._maxWaitingDuration, ReplayPlayerEffect._maxMovingDuration) = closeUp ? (0.6f, 0.1f) : (0.1f, 1f);
        _retryEffectRoot = new Node("RetryEffectRoot");
        FrameDetail newest = messages[0];
        for (int team = 0; team < Math.Min(newest.PlayercountLength, Match.teamCount); team++)
        {
            for (int index = 0; index < Math.Min(newest.Playercount(team), Match.teamPlayerCount); index++)
            {
                int carried = _retryEffects.Count;
                ReplayPlayerEffect ghost = Replace(match.GetPlayer(team, index).Node, _retryEffectRoot);
                ghost.SetupFrames([.. messages.Select(frame => match.Node.TransformPoint(frame.PlayerPosition(carried)))]);
                _retryEffects.Add(ghost);
            }
        }

        _retryNeedTime = closeUp ? StartFlight(messages, match) : messages.Count * match.remoteMatch!.FrameDt;
        _retryNowTime = closeUp ? -1 : 0;
        Log.Info($"message count:{messages.Count} retry need time:{_retryNeedTime}");
    }

    public void Update(float deltaTime)
    {
        _retryNowTime = _retryNowTime < 0 ? 0 : _retryNowTime + deltaTime;
        float percent = Maths.Clamp01(_retryNowTime / _retryNeedTime);
        if (closeUp)
        {
            _retryCameraModule.Update(deltaTime, percent);
        }

        foreach (ReplayPlayerEffect ghost in _retryEffects)
        {
            ghost.UpdateTransition(percent);
        }

        if (closeUp && !IsRunning)
        {
            Clear();
        }
    }

    /// <summary>Removes the ghosts, shows the players again and gives back the camera.</summary>
    public void Clear()
    {
        if (closeUp && _retryEffectRoot is not null)
        {
            _retryCameraModule.End();
        }

        _retryEffectRoot?.Destroy();
        _retryEffectRoot = null;
        _retryEffects.Clear();
        switchedOff.ForEach(part => part.Enabled = true);
        switchedOff.Clear();
    }

    private ReplayPlayerEffect Replace(Node player, Node root)
    {
        var node = new Node("Ghost", root) { Layer = Layers.Of(Layers.GamePlayer) };
        node.Add<MeshRenderer>();
        ReplayPlayerEffect ghost = node.Add<ReplayPlayerEffect>();
        ghost.SetupFromMesh(player, skinMesh: true);
        foreach (Component part in player.GetAllInChildren<Component>(includeInactive: true))
        {
            if (part is (Renderer or PlayerLODController) and { Enabled: true })
            {
                part.Enabled = false;
                switchedOff.Add(part);
            }
        }

        return ghost;
    }

    /// <summary>Returns how long the flight takes.</summary>
    private float StartFlight(IReadOnlyList<FrameDetail> messages, Match match)
    {
        _retryCameraModule.Start(messages, match.ballDestInput.CalculatedCameraAngle);
        match.SetBallPos(messages[^1].BallPosition);
        return MathF.Max(MathF.Log(_retryCameraModule.GetCameraTargetMoveDistance(), 3), ShortestFlight);
    }
}
