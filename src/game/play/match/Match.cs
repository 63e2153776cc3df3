using System.Numerics;
using Common;
using EngineMessages;
using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Play;

/// <summary>
/// The running level as it stands in the scene: two teams, ball, nets and props. They are made once; a level only places them.
/// Its node is the centre spot; "match space" is that node's own, and differs from the scene's on the small courts.
/// </summary>
public sealed partial class Match : Component
{
    public const int teamCount = 2;
    public const int teamPlayerCount = 11;

    /// <summary>A hitch never releases more level time than this in one step.</summary>
    private const float LongestStep = 0.08f;

    private static readonly Vector3[] goalNetPosition = [new(55.06f, 0, 0), new(-55.06f, 0, 0)];
    private static readonly Quaternion[] goalNetRotation = [Yaw.Turn(90), Yaw.Turn(-90)];

    [Authored] public GameView gameView = null!;
    [Authored] public BallDestInput ballDestInput = null!;
    [Authored] public MatchThumbnail matchThumbnail = null!;
    [Authored] public VirtualCamera mainVCam = null!;
    [Authored] public VirtualCamera shootVCam = null!;
    [Authored] public VirtualCamera failVCamCamera = null!;
    [Authored] public VirtualCamera targetVCam = null!;
    [Authored] public CutsceneCamera CutsceneCamera = null!;
    [Authored] public ReplayCameraGroup replayCameraGroup = null!;
    [Authored] public CineCameraGroup cineCameraGroup = null!;
    [Authored] public CelebrationCamera celebrationCamera = null!;

    [Authored] private Node _goalnet = null!;
    [Authored] private Node _playerinfo = null!;
    [Authored] private Node _skinOrign = null!;

    private readonly List<GoalNet> _goalNets = [];
    private readonly PlayerInfo?[,] _playerInfos = new PlayerInfo?[teamCount, teamPlayerCount];
    private PlayerBoneHolder[,] _players = new PlayerBoneHolder[0, 0];

    /// <summary>The one match, which lasts from the end of start-up to the end of the run.</summary>
    public static Match match { get; private set; } = null!;

    /// <summary>The exchange with the engine for the scene being played.</summary>
    public RemoteMatch? remoteMatch { get; private set; }

    public MatchConfig matchConfig { get; private set; } = new();

    /// <summary>Multiplies level time only: slower in replays, faster in a rewind.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>While false nothing of the level moves, and the engine is asked for nothing.</summary>
    public bool _Running { get; set; }

    /// <summary>Every model, the player's team first, used by the level or not.</summary>
    public IEnumerable<PlayerBoneHolder> AllPlayers => _players.Cast<PlayerBoneHolder>();

    /// <summary>The players of the current level, the player's team first.</summary>
    public IEnumerable<PlayerInfo> Lineup => _playerInfos.OfType<PlayerInfo>();

    /// <summary>Whether the kicks are being noted, for a failed attempt to be uploaded.</summary>
    public bool IsBeingRecorded => DebugCineData.Enabled && !matchConfig.IsCinematic();

    public static Match GetMatch() => match;

    public MatchConfig GetMatchConfig() => matchConfig;

    /// <summary>Opens the exchange with the engine for a new scene.</summary>
    public void StartRemote()
    {
        remoteMatch = new RemoteMatch(this);
        remoteMatch.Start();
        ballDestInput.OnSlideCamera += SlidePlayClimate;
        PelmoraCamera.OnZoomInOut += ZoomPlayClimate;
    }

    /// <summary>Ends the scene's exchange and clears the pitch.</summary>
    public void Stop()
    {
        remoteMatch?.Stop();
        remoteMatch = null;
        foreach (PlayerBoneHolder player in _players)
        {
            player.Node.Active = false;
        }

        ballDestInput.Enabled = false;
        ballDestInput.OnSlideCamera -= SlidePlayClimate;
        PelmoraCamera.OnZoomInOut -= ZoomPlayClimate;
        Connection.Instance.Disconnect();
    }

    public void DestroyMatch()
    {
        DestroyPhysicsObjects();
        _ball.Destroy();
        _ballRigidbody = null;
        _goalNets.ForEach(net => net.Node.Destroy());
        _goalNets.Clear();
        foreach (PlayerBoneHolder player in _players)
        {
            player.Node.Parent?.Destroy();
        }

        _players = new PlayerBoneHolder[0, 0];
        ClearCache();
    }

    public void ClearCache()
    {
        PlayerAppearanceTool.ClearAssets();
        Effects.Instance.Clear();
    }

    /// <summary>
    /// Some tens of milliseconds in all, two dozen players among them, so the match is made a piece at a time where its scene
    /// wakes under the loading screen. Others read <see cref="match"/> in every step, the stadium's watchers among them, so it
    /// is handed out only once the match is whole.
    /// </summary>
    protected override void OnWake() => WakeInPieces(Waking());

    protected override void OnUpdate()
    {
        if (remoteMatch is null || !_Running || settingUp)
        {
            return;
        }

        float dt = MathF.Min(TimeScale * Time.UnscaledDelta, LongestStep);
        gameView.OnUpdate();
        PelmoraCamera.Instance.OnUpdate();
        ballDestInput.OnUpdate();
        remoteMatch?.UpdateFrame(dt);
        if (remoteMatch is not null && _Running && LastScorePlayerId >= 0
            && GetPlayerInfoByDatabaseId(LastScorePlayerId, 0) is { } scorer)
        {
            propFader.KeepInSight(scorer.Node, PelmoraCamera.Instance.Node);
        }
    }

    protected override void OnDestroy()
    {
        Stop();
        match = match == this ? null! : match;
    }

    private IEnumerable<object?> Waking()
    {
        LoadMarkSprites();
        foreach (var (position, rotation) in goalNetPosition.Zip(goalNetRotation))
        {
            Node net = _goalnet.Instantiate(Node);
            (net.LocalPosition, net.LocalRotation) = (position, rotation);
            _goalNets.Add(net.Require<GoalNet>());
        }

        yield return null;
        var players = new PlayerBoneHolder[teamCount, teamPlayerCount];
        for (int team = 0; team < teamCount; team++)
        {
            for (int index = 0; index < teamPlayerCount; index++)
            {
                players[team, index] = CreatePlayer(team, index);
                yield return null;
            }
        }

        _players = players;
        tolvarize_anim = ABTest.tolvarize_anim;
        ChangeBall();
        match = this;
    }

    private PlayerBoneHolder CreatePlayer(int team, int index)
    {
        Node slot = _playerinfo.Instantiate(Node);
        slot.Name = $"{(team == 0 ? "home" : "away")} {index}";
        Node model = _skinOrign.Instantiate(slot);
        Collider? body = model.GetInChildren<Collider>();
        if (body is not null && !ABTest.ColliderCeleNew)
        {
            body.DestroyNow();
            body = body.Node.Add(new BoxCollider { Center = new Vector3(-0.3f, 0, 0), Size = new Vector3(2, 0.5f, 0.5f) });
        }

        body?.Enabled = team == 0;
        model.GetOrAdd<KickoutPlayer>().Enabled = false;
        foreach (Renderer renderer in model.GetAllInChildren<Renderer>(includeInactive: true))
        {
            renderer.Node.Layer = Layers.Of(Layers.GamePlayer);
        }

        return model.Require<PlayerBoneHolder>();
    }
}
