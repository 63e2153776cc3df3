using System.Numerics;
using Common;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Particles;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Items;

/// <summary>Balls as windows show them: tilted to their best side, without trail or shadow.</summary>
public static class BallShowcase
{
    private const int UiLayer = 5;
    private const float TiltX = 20;
    private const float TiltZ = -30;

    /// <summary>Null for a ball without a template.</summary>
    public static Node? Create(int id, Node parent)
    {
        if (ResourcesManager.Instance.LoadPrefab($"Assets/GameData/GameItem/ball{id}.prefab") is not { } template)
        {
            return null;
        }

        Node ball = template.CloneDormant();
        ball.GetAllInChildren<TrailRenderer>(includeInactive: true).ForEach(trail => trail.Enabled = false);
        ball.GetAllInChildren<CastPlaneShadow>(includeInactive: true).ForEach(shadow => shadow.DestroyNow());
        ball.SetLayer(UiLayer);
        ball.SetParent(parent, keepWorldPose: false);
        float tiltX = Util.IsAmong(id, Util.BallNeedRotateX) ? TiltX : 0;
        float tiltZ = Util.IsAmong(id, Util.BallNeedRotateZ) ? TiltZ : 0;
        ball.LocalEulerAngles = new Vector3(tiltX, 0, tiltZ);
        return ball;
    }

    /// <summary>Hangs a copy of the item's effect on the ball and returns it; null when the item has none.</summary>
    public static Node? AddEffect(Node ball, int id)
    {
        var item = ItemAvatartemManager<BallInfo>.Instance.getItemInShared(id) as BallInfo;
        EffectID effectId = Match.GetBallEffect(item?.EffectId ?? 0);
        if (effectId == EffectID.EffectMax || Effects.Instance.GetEffectObj(effectId)?.Instantiate(ball) is not { } effect)
        {
            return null;
        }

        effect.SetLayer(UiLayer);
        effect.GetAllInChildren<ParticleSystem>(includeInactive: true)
            .ForEach(system => (system.InheritsScale, system.Emits) = (true, true));
        effect.Active = true;
        return Effects.Instance.AttachEffect(effect, ball, loop: true);
    }

    /// <summary>Turns a node about the upright axis for ever, keeping its tilt.</summary>
    public static void Spin(Node node, float secondsPerTurn)
    {
        Vector3 tilt = node.LocalEulerAngles;
        Tween.Between(0, 360, secondsPerTurn, turn => node.LocalEulerAngles = tilt with { Y = turn }, node)
            .Eased(Ease.Linear).Looped();
    }
}
