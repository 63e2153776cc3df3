using System.Numerics;
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Particles;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>The radius at which the ball templates are modelled.</summary>
    private const float ModelledBallRadius = 0.15f;

    private Node _ball = null!;
    private Node _ballMesh = null!;
    private BouncingBody? _ballRigidbody;
    private Vector3 _ballVelocity;
    private Node? tolvarizeEffect;

    /// <summary>The cartoon mode, in which a fast ball stretches and wears a shield.</summary>
    public bool tolvarize_anim { get; private set; }

    public Ball BallTrails => _ball.Require<Ball>();

    /// <summary><see cref="EffectID.EffectMax"/> for a ball without an effect.</summary>
    public static EffectID GetBallEffect(int id) =>
        ABTest.BallTrailAvatar != 0 && Enum.TryParse($"VFX_ball{id}", out EffectID effect) ? effect : EffectID.EffectMax;

    public static Node? Loadtrail(Node ball, BallInfo item) =>
        item.TrailId == 0 ? null : LoadItemTemplate($"balltrail{item.TrailId}")?.Instantiate(ball);

    public Node GetBall() => _ball;

    public Vector3 GetBallPos() => _ball.Position;

    public Vector3 GetBallLocalPos() => _ball.LocalPosition;

    public void SetBallPos(Vector3 pos) => _ball.LocalPosition = pos;

    /// <summary>Takes the ball back from whoever celebrated with it.</summary>
    public void ReclaimBall() => _ball.SetParent(Node);

    public void ResetBall()
    {
        PlaceBall();
        BallTrails.EnableTrail(false, false);
    }

    /// <summary>Lets the ball fly and bounce on by itself, or gives it back to the engine's frames.</summary>
    public void TakeOverBallWithPhysics(bool on)
    {
        _ballRigidbody?.IsKinematic = !on;
        _ballRigidbody?.Velocity = _ballVelocity;
    }

    /// <summary>Lights or puts out the fire of the strength buff.</summary>
    public void ShowFireTrail(bool burning)
    {
        if (!burning)
        {
            Effects.Instance.Stop(EffectID.fx_fire_trail);
        }
        else if (_ball.Find(nameof(EffectID.fx_fire_trail)) is null)
        {
            Effects.Instance.AttachEffect(EffectID.fx_fire_trail, _ball, loop: true);
        }
    }

    /// <summary>
    /// Replaces the ball by the one that the level prescribes or the player has equipped. Without its template the old one stays.
    /// </summary>
    public void ChangeBall()
    {
        if (ChooseBall() is not { } item || LoadItemTemplate($"ball{item.Id}")?.Instantiate(Node) is not { } ball)
        {
            return;
        }

        if (_ball.IsAlive())
        {
            (ball.Position, ball.Rotation) = (_ball.Position, _ball.Rotation);
            BallTrails.ResetEffect();
            _ball.Active = false;
            _ball.Destroy();
        }

        _ball = ball;
        _ballMesh = ball.GetInChildren<MeshRenderer>()?.Node ?? ball;
        _ballRigidbody = ball.Get<BouncingBody>();
        ball.LocalScale = new Vector3(ABTest.BallRadius / ModelledBallRadius);
        shootVCam.LookAt = ball;
        AdornBall(item);
    }

    private static Node? LoadItemTemplate(string name) =>
        ResourcesManager.Instance.LoadPrefab($"Assets/GameData/GameItem/{name}.prefab");

    private static BallInfo? ChooseBall()
    {
        var balls = ItemAvatartemManager<BallInfo>.Instance;
        bool inTournament = GameDataEffective.Tournament && GameView.LevelIds.Count > 0;
        int prescribed = inTournament ? GameData.GetLevelById(GameView.CurrentLevelId)?.Ball ?? 0 : 0;
        return ((prescribed == 0 ? null : balls.getItemInShared(prescribed)) ?? balls.GetUsedInfo()) as BallInfo;
    }

    private void PlaceBall() => SetBallPos(new Vector3([.. matchConfig.BallPosition]).ToSceneVector());

    private void AdornBall(BallInfo item)
    {
        Effects effects = Effects.Instance;
        EffectID own = GetBallEffect(item.EffectId);
        Node? effect = own == EffectID.EffectMax ? null : effects.AttachEffect(own, _ball, loop: true);
        BallTrails.Init(Loadtrail(_ball, item), effect, true);
        BallTrails.EnableTrail(false, false);
        if (tolvarize_anim && effects.AttachEffect(EffectID.VFX_ball_shield, _ball, loop: true, autoPlay: false) is { } shield)
        {
            tolvarizeEffect = shield;
            shield.LocalScale = new Vector3(0.8f);
            shield.LocalEulerAngles = new Vector3(0, 90, 0);
            shield.GetAllInChildren<ParticleSystem>().ForEach(system => system.PlayOnWake = true);
        }

        if (GameDataEffective.Magnet)
        {
            effects.AttachEffect(EffectID.fx_lightning_yellow_2, _ball, loop: true);
        }
        else if (GameDataEffective.StrengthCount >= 1)
        {
            ShowFireTrail(true);
        }

        effects.AttachEffect(EffectID.fx_sand_once, _ball, autoPlay: false);
    }
}
