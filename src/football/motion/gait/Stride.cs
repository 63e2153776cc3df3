using System.Numerics;

namespace PM.Football;

/// <summary>The measures of a gait at one velocity, from a shuffle on the spot through a walk to a sprint.</summary>
internal readonly struct Stride
{
    /// <param name="velocity">In the player's own axes.</param>
    public Stride(Vector2 velocity)
    {
        Speed = velocity.Length();
        float pace = MathF.Max(Speed, 0.01f);
        Sideways = MathF.Abs(velocity.X) / MathF.Max(Speed, 1);
        Run = Curves.Ease(1.4f, 3.6f, Speed);
        Effort = Curves.Ramp(0, 8, MathF.Abs(velocity.Y));

        float ahead = Speed < 1.2f ? 1.7f - (0.45f * Speed) : 0.98f + (0.15f * Speed);
        float awkward = MathF.Max(Sideways * Sideways, velocity.Y < 0 ? 0.5f * Run : 0);
        Cadence = float.Lerp(ahead, 2 + (0.25f * Speed), awkward);
        float groundCovered = float.Lerp(0.72f, 0.4f, awkward);
        Swing = 1 - Curves.Limit(groundCovered * Cadence / pace, 0.15f, 0.58f);
    }

    public float Speed { get; }

    /// <summary>How much of the travel is to one side, 0 to 1.</summary>
    public float Sideways { get; }

    /// <summary>0 at a walk, 1 at a run.</summary>
    public float Run { get; }

    /// <summary>0 at rest, 1 at a full sprint.</summary>
    public float Effort { get; }

    /// <summary>Cycles of two steps a second.</summary>
    public float Cadence { get; }

    /// <summary>The share of a cycle that each foot spends in the air.</summary>
    public float Swing { get; }

    /// <summary>For how long each foot stays on the ground, in seconds.</summary>
    public float GroundTime => (1 - Swing) / Cadence;
}
