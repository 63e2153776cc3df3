using PM.Stage;
using PM.Stage.Particles;

namespace PM.Presentation;

/// <summary>Picks a stadium's weather at random, and holds it still while the player aims.</summary>
public sealed class ClimateController : Component
{
    private List<ParticleSystem> particles = [];

    /// <summary>Null in a stadium without weather.</summary>
    public static ClimateController? Instance { get; private set; }

    /// <summary>The kinds of weather; the first is rain.</summary>
    [Authored]
    public Node[] groups { get; set; } = [];

    public bool Rain { get; private set; }

    public void Pause() => particles.ForEach(system => system.Pause());

    /// <summary>The weather does not follow the camera's movement, so the two deltas make no difference.</summary>
    public void Play(float deltaX, float deltaY) => particles.ForEach(system => system.Play());

    protected override void OnWake() => Instance = this;

    protected override void OnEnable()
    {
        int chosen = Rng.Range(0, groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            groups[i].Active = i == chosen;
        }

        particles = groups.ElementAtOrDefault(chosen)?.GetAllInChildren<ParticleSystem>() ?? [];
        Rain = groups.Length > 0 && chosen == 0;
    }

    /// <summary>The next stadium wakes before this one goes.</summary>
    protected override void OnDestroy() => Instance = Instance == this ? null : Instance;
}
