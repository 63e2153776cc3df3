using System.Numerics;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Particles;

namespace PM.Ui;

// The hero and the ball that stand beside the lists.
public sealed partial class TolvarLocker : WindowBase
{
    private const string IdleClip = "tolvar_shop";
    private const float ModelScale = 272;
    private const float SecondsBeforeIdleTurn = 2;
    private const float IdleTurnSpeed = 30;
    private const float BallTurnSeconds = 6;

    private static readonly Vector3 ModelPlace = new(0, -220, -400);

    /// <summary>The clips that are made to be seen from the front; a drag does not turn the model during them.</summary>
    private static readonly string[] ShowcaseClips =
    [
        "tolvar_brasko", "tolvek_ruvano", "tolvar_venmar", "tolvar_orvik",
        "tolvar_kalden_slide", "tolvar_female_1", "tolvar_hero", "cowboy_dance",
        "tolvek_Brundel", "tolvek_sulvano", "tolvek_meriq", "tolvar_Tobrelo",
        "tolvar_lunet", "tolvar_brondar", "tolvar_selkadar", "tolvar_ilvy",
        "tolvar_penguin", "tolvar_silkara", "tolvar_valkeen", "tolvar_teodra",
        "tolvar_ardith", "tolvar_jestra", "tolvar_lunet_miami", "tolvar_Orvik_France",
        "tolvar_Mirkovan", "tolvar_corrow", "tolvek_celebration_slide_type1", "tolvek_celebration_Bowing",
        "tolvar_win_16", "tolvar_pradel", "tolvek_celebration_slide_type2", "tolvar_win_17",
    ];

    [Authored] public Node balls = null!;
    [Authored] public Node home = null!;
    [Authored] public Node playerOrigin = null!;

    /// <summary>Where a drag turns the model.</summary>
    [Authored] public UiRect slideArea = null!;

    private bool playerAutorotation = true;
    private float rotationDelayTime = SecondsBeforeIdleTurn;

    public Node normalPlayer { get; private set; } = null!;

    public Node player => normalPlayer;

    public Node? current3DBall { get; private set; }

    /// <summary>Dresses any player model in a suit, or in the equipped one, and lets a showcase model show it off.</summary>
    /// <param name="locker">Also puts the model where the locker has it.</param>
    public static void UpdateLockerPlayer(Node model, SuitInfo? suit = null, bool locker = false)
    {
        if ((suit ?? ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()) is not SuitInfo worn)
        {
            return;
        }

        var look = new PlayerAppearancePathInfo { SkinPath = worn.Name, HairMeshName = SuitInfo.GetAncillaries(worn.Name) };
        PlayerAppearanceTool.ApplyAllInfo(model, default, look);
        model.Get<SuitCutscene>()?.PlayCutscene(worn);
        if (locker)
        {
            model.LocalPosition = ModelPlace;
        }
    }

    /// <summary>Puts the equipped suit on the hero of the level, when one is loaded.</summary>
    public static void RedressHero()
    {
        if (Match.match.IsAlive() && Match.match.heroBoneHolder.IsAlive())
        {
            UpdateLockerPlayer(Match.match.heroBoneHolder.Node);
        }
    }

    /// <summary>A ball that was shown before is shown again without loading.</summary>
    public void Change3DBall(int id)
    {
        if (balls.Children.LastOrDefault(child => child.Name.Contains($"{id}")) is not { } ball)
        {
            InitBallObj(id, first: false);
            return;
        }

        current3DBall?.Active = false;
        current3DBall = ball;
        ball.Active = true;
        Effects.PlayEffectWithChilds(ball);
    }

    /// <param name="first">The ball is the level's own, whose effect may be faded out just now.</param>
    public void InitBallObj(int id, bool first)
    {
        current3DBall?.Active = false;
        current3DBall = BallShowcase.Create(id, balls);
        if (current3DBall is not null && BallShowcase.AddEffect(current3DBall, id) is { } effect
            && first && Match.match.IsAlive())
        {
            Color[] designed = Match.match.GetBall()?.Get<Ball>()?.ParticleColor ?? [];
            foreach (var (system, color) in effect.GetAllInChildren<ParticleSystem>().Zip(designed))
            {
                system.StartColor = color;
            }
        }
    }

    /// <summary>Faces the model front again; it begins to turn by itself once it has idled for a while.</summary>
    public void ResetPreviewTurn()
    {
        player.LocalRotation = Quaternion.Identity;
        playerAutorotation = true;
        rotationDelayTime = SecondsBeforeIdleTurn;
    }

    protected override void OnWake()
    {
        normalPlayer = playerOrigin.Instantiate(home);
        normalPlayer.Active = true;
        normalPlayer.LocalScale *= ModelScale;
        normalPlayer.LocalPosition = ModelPlace;
        InitBallObj(ItemAvatartemManager<BallInfo>.Instance.GetUsedInfo()?.Id ?? BallInfo.DefaultId, first: true);
        BallShowcase.Spin(balls, BallTurnSeconds);
    }

    protected override void OnLateUpdate()
    {
        ClipPlayer clips = player.Require<ClipPlayer>();
        if (Input.PointerHeld && slideArea.ContainsScreenPoint(Input.PointerPosition) && !IsShowingOff(clips))
        {
            TurnModel(Input.PointerPressed ? 0 : -Input.PointerDelta.X * 360 / Screen.Width);
            playerAutorotation = false;
        }

        if (clips.IsPlayingClip(IdleClip))
        {
            TurnModel(playerAutorotation && rotationDelayTime < 0 ? IdleTurnSpeed * Time.Delta : 0);
            rotationDelayTime -= Time.Delta;
        }
    }

    private static bool IsShowingOff(ClipPlayer clips) => clips.Current is { } state && ShowcaseClips.Contains(state.Clip.Name);

    private void TurnModel(float degrees) => player.Rotation = Quaternion.AngleAxis(degrees, Vector3.Up) * player.Rotation;
}
