using System.Numerics;

namespace PM.Stage;

/// <summary>A smooth function through keys (x rising) that never overshoots them and is level beyond the ends.</summary>
public sealed class Curve(params Vector2[] keys)
{
    public float Evaluate(float x)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        int next = 0;
        while (next < keys.Length && keys[next].X <= x)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys[Math.Max(next - 1, 0)].Y;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        float span = to.X - from.X;
        float t = (x - from.X) / span;
        float bend = t * (1 - t) * ((SlopeAt(next - 1) * (1 - t)) - (SlopeAt(next) * t)) * span;
        return float.Lerp(from.Y, to.Y, Maths.SmoothStep(t)) + bend;
    }

    /// <summary>The harmonic mean of the neighbouring slopes, which is what keeps each segment monotonic.</summary>
    private float SlopeAt(int key)
    {
        float before = SlopeAfter(Math.Max(key - 1, 0));
        float after = SlopeAfter(Math.Min(key, keys.Length - 2));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float SlopeAfter(int key) => (keys[key + 1] - keys[key]) is { X: > 0 } step ? step.Y / step.X : 0;
}
