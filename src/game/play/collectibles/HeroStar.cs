using System.Numerics;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using static PM.Play.HeroStarManager;

namespace PM.Play;

/// <summary>
/// A coin or key in a level. It waits on the pitch for the ball, or rides over a team-mate's head until he gets the ball.
/// </summary>
public sealed class HeroStar : Component
{
    public const int largeCoinValue = 10;

    private const float FirstPitch = 0.9f;

    /// <summary>A run of collections rises in pitch, so these are shared.</summary>
    private static float lastCollectTime, pitch = FirstPitch;

    private Vector3 position;
    private ClipPlayer anim = null!;

    /// <summary>
    /// A template in one piece stands on the ground and holds its child "coin" up; one in two has a child "ani" that moves.
    /// </summary>
    private bool extra;

    public static float CollectRadius =>
        GameDataEffective.Magnet ? 1.5f + ABTest.MagnetBuff
        : GameDataEffective.Turntable && GameDataEffective.TurntableType == 0 ? 1.95f
        : 1.5f;

    public GenerateMode Mode { get; set; }

    /// <summary>Counts a scene's collectibles from 1; 0 for a bonus.</summary>
    public int Index { get; private set; }

    public bool Collected { get; private set; }

    public int CollectedFrame { get; private set; }

    public PlayerInfo? StickToPlayer { get; private set; }

    /// <summary>Such a one is taken by the next kick, never by nearness.</summary>
    public bool StickToBall { get; set; }

    /// <summary>In coins.</summary>
    public int Worth => Mode switch
    {
        GenerateMode.Key => 0,
        GenerateMode.Large => largeCoinValue,
        _ => 1,
    };

    /// <summary>What has to come near: in billiards the black ball, else whichever ball the match has now.</summary>
    private static Node BallTransform =>
        (PlayMode.IsBilliards ? Match.match.GetToolByName(ToolPlan.BlackBall) : null) ?? Match.match.GetBall();

    public void Init(GenerateMode mode, int index, Vector3 localPosition, PlayerInfo? rider)
    {
        (Mode, Index, position, StickToPlayer, Collected) = (mode, index, localPosition, rider, false);
        Place();
    }

    public void DoCollect()
    {
        (Collected, CollectedFrame) = (true, Match.match.FrameCount);
        Node.Active = false;
        Sparkle();
        Chime();
        if (Mode == GenerateMode.Key)
        {
            Match.match.gameView.OnKeyCollectionChanged(Node);
        }
        else
        {
            Match.match.gameView.OnHeroStarCollectionChanged(Index, Worth);
        }

        if (GameDataEffective.IsBonusLevel())
        {
            SoundEffect.Instance.Vibrate(RemoteMatch.VibrationSpacing, 15);
        }
    }

    /// <summary>Puts a collected one back.</summary>
    public void Restore()
    {
        Collected = false;
        anim.Play(extra ? "idle_coin" : null);
        Place();
        Node.Active = true;
    }

    protected override void OnWake()
    {
        extra = Node.Find("ani") is null;
        anim = (Node.Find("ani") ?? Node).Require<ClipPlayer>();
        anim.Play();
    }

    protected override void OnUpdate()
    {
        if (StickToPlayer is null && !StickToBall && !Collected
            && Vector3.Distance(BallTransform.Position, Node.Position) <= CollectRadius)
        {
            DoCollect();
        }

        if (extra)
        {
            Node.Forward = PelmoraCamera.Instance.Node.Forward.Flat;
        }

        if (StickToPlayer?.Node.Find(BonePaths.Head) is { } head)
        {
            Node.Position = head.Position + (Vector3.Up * 1.1f);
        }
    }

    private static void Chime()
    {
        float silence = Time.Now - lastCollectTime;
        pitch = silence > 1 ? FirstPitch : pitch;
        if (silence > 0.05f)
        {
            SoundEffect.Instance.Play(SoundID.EatCoin, pitch: pitch);
            pitch += 0.08f;
            lastCollectTime = Time.Now;
        }
    }

    private void Place()
    {
        Node.LocalPosition = extra ? position.Flat : position;
        if (extra)
        {
            Node.Find("coin")?.LocalPosition = Vector3.Up * position.Y;
        }
    }

    /// <summary>Many are taken at once, so each gets a copy of the pooled effect.</summary>
    private void Sparkle()
    {
        bool isLarge = Mode == GenerateMode.Large;
        if (Effects.Instance.GetEffectObj(isLarge ? EffectID.VFX_eat_coin_big : EffectID.VFX_coin_eat2) is { } pooled)
        {
            Node sparkle = pooled.Instantiate(Node.Position, Quaternion.Identity, pooled.Parent);
            sparkle.Active = true;
            Effects.PlayEffectWithChilds(sparkle);
            sparkle.Destroy(isLarge ? 2 : 0.8f);
        }
    }
}
