using System.Numerics;
using PM.Save;
using PM.Stage;
using PM.Stage.Particles;

namespace PM.Presentation;

/// <summary>The dust, sand or snow that a player throws up when he slides or sprints.</summary>
public sealed class SlideEffects : Component
{
    private const float SprintSpeed = 10;

    /// <summary>A longer move in one frame is a cut, not a run.</summary>
    private const float LongestStride = 10;

    [Authored] private ParticleSystem snow = null!;
    [Authored] private ParticleSystem sand = null!;
    [Authored] private ParticleSystem normal = null!;
    private ParticleSystem particle = null!;
    private float time = 0.4f;
    private Vector3 lastPosition = Vector3.One;

    /// <summary>Picks the particles for the current stadium.</summary>
    public void init()
    {
        particle = Ground.IsSand ? sand : Ground.IsSnow ? snow : normal;
        foreach (ParticleSystem candidate in (ReadOnlySpan<ParticleSystem>)[snow, sand, normal])
        {
            candidate.Node.Active = candidate == particle;
            candidate.Stop();
        }
    }

    public void Play() => PlayFor(0.3f);

    protected override void OnEnable() => init();

    protected override void OnUpdate()
    {
        time -= Time.Delta;
        if (time <= 0 && particle.IsPlaying)
        {
            particle.Stop(withChildren: false);
        }

        float moved = Vector3.Distance(lastPosition, Node.Position);
        if (moved < LongestStride && moved > SprintSpeed * Time.Delta && !particle.IsPlaying && ABTest.RunSmokeEffect)
        {
            PlayFor(0.4f);
        }

        lastPosition = Node.Position;
    }

    private void PlayFor(float seconds)
    {
        time = seconds;
        particle.Play(withChildren: false);
    }
}
