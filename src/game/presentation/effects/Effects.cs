using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Particles;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Holds exactly one live copy of each effect, loaded on first use. Playing one that is under way moves and restarts it;
/// whoever needs several at once clones the copy. A missing template is logged and gives null.
/// </summary>
public sealed partial class Effects
{
    private const string k_effect_dir = "Assets/GameData/Effects/";

    private readonly Dictionary<EffectID, Node> _allEffects = [];

    private Effects() => _effectParent.KeepAcrossScenes();

    public static Effects Instance => field ??= new Effects();

    /// <summary>Where idle effects wait.</summary>
    private Node _effectParent { get; } = new("Effects");

    public static void PlayEffectWithChilds(Node node) =>
        node.GetAllInChildren<ParticleSystem>().ForEach(system => system.Play());

    public void LoadEffect(EffectID id)
    {
        if (ResourcesManager.Instance.LoadPrefab($"{k_effect_dir}{id}.prefab") is { } template)
        {
            Node effect = template.CloneDormant();
            effect.Active = false;
            effect.SetParent(_effectParent, keepWorldPose: false);
            effect.Name = id.ToString();
            _allEffects[id] = effect;
        }
    }

    /// <summary>A copy that has died with whatever it was attached to is replaced.</summary>
    public Node? GetEffectObj(EffectID id)
    {
        if (Loaded(id) is null)
        {
            LoadEffect(id);
        }

        return Loaded(id);
    }

    /// <summary>
    /// Plays an effect at a place in the world; with a <paramref name="rotation"/>, its particles start turned likewise.
    /// </summary>
    public Node? Play(EffectID id, Vector3 position, float scale = 1, Quaternion rotation = default, bool loop = false)
    {
        if (GetEffectObj(id) is not { } effect)
        {
            return null;
        }

        effect.Active = true;
        effect.Position = position;
        effect.Rotation = rotation.Normalized;
        Vector3 angles = rotation.Normalized.EulerAngles;
        foreach (ParticleSystem system in effect.GetAllInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Node.LocalScale = new Vector3(scale);
            system.StartRotation = angles == Vector3.Zero ? system.StartRotation : angles * Maths.Deg2Rad;
            Rewind(system, loop);
            system.Play();
        }

        return effect;
    }

    /// <inheritdoc cref="AttachEffect(Node, Node, bool, float, bool, bool)"/>
    public Node? AttachEffect(
        EffectID id, Node target, bool loop = false, float particleZoom = 1, bool needReplace = false, bool autoPlay = true) =>
        GetEffectObj(id) is { } effect ? AttachEffect(effect, target, loop, particleZoom, needReplace, autoPlay) : null;

    /// <summary>
    /// Makes an effect go along with <paramref name="target"/>; <paramref name="needReplace"/> first hides those it has.
    /// </summary>
    public Node AttachEffect(
        Node effect, Node target, bool loop = false, float particleZoom = 1, bool needReplace = false, bool autoPlay = true)
    {
        for (EffectID id = EffectID.None + 1; needReplace && id < EffectID.EffectMax; id++)
        {
            target.FindInChildren(id.ToString())?.Active = false;
        }

        if (effect.Get<EffectFollowTarget>() is { } follower)
        {
            follower.Init(target);
        }
        else
        {
            effect.SetParent(target);
        }

        effect.ResetLocalTransform();
        effect.LocalScale = new Vector3(particleZoom);
        List<ParticleSystem> systems = effect.GetAllInChildren<ParticleSystem>();
        systems.ForEach(system => system.PlayOnWake = false);
        effect.Active = true;
        foreach (ParticleSystem system in systems)
        {
            Rewind(system, loop);
            if (autoPlay)
            {
                system.Play();
            }
        }

        effect.GetAllInChildren<TrailRenderer>().ForEach(trail => trail.Clear());
        return effect;
    }

    public void Stop(EffectID id)
    {
        if (Loaded(id) is { } effect)
        {
            effect.GetAllInChildren<ParticleSystem>().ForEach(system => system.Stop());
            effect.SetParent(_effectParent);
            effect.Active = false;
        }
    }

    /// <summary>Destroys every copy.</summary>
    public void Clear()
    {
        foreach (Node effect in _allEffects.Values)
        {
            effect.Destroy();
        }

        _allEffects.Clear();
    }

    private static void Rewind(ParticleSystem system, bool loop)
    {
        system.Looping = loop;
        system.Time = 0;
    }

    private Node? Loaded(EffectID id) => _allEffects.GetValueOrDefault(id) is var effect && effect.IsAlive() ? effect : null;
}
