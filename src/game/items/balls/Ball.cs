using PM.Save;
using PM.Stage;
using PM.Stage.Particles;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>The trail and the effect of the match ball: shown in flight, and faded out while the player aims.</summary>
public sealed class Ball : Component
{
    private const int AlwaysCosmetic = 3;

    /// <summary>The plain trail.</summary>
    [Authored] public Node? originTrail;

    private Node? extraTrail;
    private List<TrailRenderer> trails = [];
    private List<ParticleSystem> particles = [];
    private Color[] trailStartColor = [];
    private Color[] trailEndColor = [];
    private bool enableTrailRenderer;
    private bool wasVisible;

    /// <summary>The start colour that each particle system of the effect was designed with.</summary>
    public Color[] ParticleColor { get; set; } = [];

    /// <summary>
    /// Takes the item's trail and effect, which already hang from the ball. A trail among them replaces the ball's own.
    /// </summary>
    public void Init(Node? trail, Node? effect, bool enableTrailRenderer)
    {
        extraTrail = trail;
        this.enableTrailRenderer = enableTrailRenderer;
        bool cosmetics = ABTest.BallTrailAvatar > 0;
        if ((trail is not null && cosmetics) || effect?.GetInChildren<TrailRenderer>() is not null)
        {
            Get<TrailRenderer>()?.DestroyNow();
        }

        trails = Node.GetAllInChildren<TrailRenderer>();
        particles = cosmetics && effect is not null ? effect.GetAllInChildren<ParticleSystem>() : [];
        trailStartColor = [.. trails.Select(each => each.StartColor)];
        trailEndColor = [.. trails.Select(each => each.EndColor)];
        ParticleColor = [.. particles.Select(each => each.StartColor)];
    }

    /// <param name="enableExtra">The item's trail in place of the plain one.</param>
    public void EnableTrail(bool enable, bool enableExtra)
    {
        bool cosmetic = enableExtra || ABTest.BallTrailAvatar == AlwaysCosmetic;
        originTrail?.Active = !cosmetic;
        extraTrail?.Active = cosmetic;
        trails.ForEach(trail => trail.Enabled = enable && (!cosmetic || enableTrailRenderer));
        foreach (ParticleSystem system in particles)
        {
            system.Emits = enable;
            system.Play();
        }
    }

    public void ResetTrail()
    {
        foreach (var (i, trail) in trails.Index())
        {
            trail.StartColor = trailStartColor[i];
            trail.EndColor = trailEndColor[i];
            trail.Clear();
        }
    }

    public void ClearTrail()
    {
        trails.ForEach(trail => trail.Clear());
        particles.ForEach(system => system.Clear());
    }

    /// <summary>Takes every colour half the way to how it was designed, or to invisible while input is awaited.</summary>
    public void UpdateTrail(bool waitInput)
    {
        Color Eased(Color now, Color designed) => Color.Lerp(now, waitInput ? designed.WithAlpha(0) : designed, 0.5f);

        for (int i = 0; i < trails.Count; i++)
        {
            trails[i].StartColor = Eased(trails[i].StartColor, trailStartColor[i]);
            trails[i].EndColor = Eased(trails[i].EndColor, trailEndColor[i]);
        }

        for (int i = 0; i < particles.Count; i++)
        {
            particles[i].StartColor = Eased(particles[i].StartColor, ParticleColor[i]);
        }
    }

    public void ResetEffect()
    {
        foreach (var (system, designed) in particles.Zip(ParticleColor))
        {
            system.StartColor = designed;
        }
    }

    /// <summary>A loose ball stops where it leaves the view.</summary>
    protected override void OnLateUpdate()
    {
        bool visible = Node.GetInChildren<MeshRenderer>() is { IsVisible: true };
        if (wasVisible && !visible)
        {
            Get<BouncingBody>()?.IsKinematic = true;
        }

        wasVisible = visible;
    }
}
