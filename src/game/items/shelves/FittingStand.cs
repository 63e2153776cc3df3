using System.Numerics;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Particles;
using PM.Ui;

namespace PM.Items;

/// <summary>The hero and the spinning ball that stand above the lists of the locker and the store.</summary>
public sealed class FittingStand
{
    private const string IdleClip = "tolvar_shop";
    private const float ModelScale = 272;
    private const float SecondsBeforeIdleTurn = 2;
    private const float IdleTurnSpeed = 30;
    private const float BallTurnSeconds = 6;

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

    private readonly Node balls;
    private readonly UiRect slideArea;
    private bool playerAutorotation = true;
    private float rotationDelayTime = SecondsBeforeIdleTurn;

    /// <param name="player">A showcase model, which the stand scales to its size.</param>
    /// <param name="slideArea">Where a drag turns the model.</param>
    public FittingStand(Node player, Node balls, UiRect slideArea)
    {
        (this.player, this.balls, this.slideArea) = (player, balls, slideArea);
        player.Active = true;
        player.LocalScale *= ModelScale;
        InitBallObj(Wardrobe.Worn.Ball, first: true);
        BallShowcase.Spin(balls, BallTurnSeconds);
    }

    public Node player { get; }

    public Node? current3DBall { get; private set; }

    /// <summary>Shows an item that has been equipped.</summary>
    public void Show(BaseInfo item)
    {
        if (item is BallInfo)
        {
            Change3DBall(item.Id);
            return;
        }

        TolvarLocker.UpdateLockerPlayer(player);
        if (item is SuitInfo)
        {
            player.LocalRotation = Quaternion.Identity;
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

    /// <summary>The model begins to turn by itself once it has idled for a while.</summary>
    public void RestartIdleTurn() => (playerAutorotation, rotationDelayTime) = (true, SecondsBeforeIdleTurn);

    /// <summary>One step of turning, by the pointer or by itself.</summary>
    public void Turn()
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
