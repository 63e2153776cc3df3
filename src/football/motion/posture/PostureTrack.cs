using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Football;

/// <summary>
/// A smooth curve through key postures. It never overshoots a key, so a foot that two keys leave in one place stays put.
/// Before the first key and after the last it holds still.
/// </summary>
public sealed class PostureTrack
{
    private readonly float[] _times;
    private readonly Posture[] _postures;
    private readonly Posture[] _slopes;

    /// <param name="keys">At least one key, in order of time.</param>
    public PostureTrack(params IReadOnlyList<PostureKey> keys)
    {
        _times = [.. keys.Select(key => key.Time)];
        _postures = [.. keys.Select(key => key.Posture)];
        _slopes = new Posture[keys.Count];
        for (int i = 1; i < keys.Count - 1; i++)
        {
            FindSlope(i);
        }
    }

    public float End => _times[^1];

    public Posture Sample(float time)
    {
        if (time <= _times[0])
        {
            return _postures[0];
        }

        if (time >= End)
        {
            return _postures[^1];
        }

        int next = 1;
        while (_times[next] < time)
        {
            next++;
        }

        return Between(next - 1, next, time);
    }

    private Posture Between(int from, int to, float time)
    {
        float span = _times[to] - _times[from];
        float t = (time - _times[from]) / span;
        float arrived = t * t * (3 - (2 * t));
        float leaving = span * t * (1 - t) * (1 - t);
        float arriving = -span * t * t * (1 - t);

        Posture posture = default;
        Span<Vector4> lanes = posture.Lanes;
        Span<Vector4> start = _postures[from].Lanes;
        Span<Vector4> end = _postures[to].Lanes;
        Span<Vector4> startSlope = _slopes[from].Lanes;
        Span<Vector4> endSlope = _slopes[to].Lanes;
        for (int i = 0; i < lanes.Length; i++)
        {
            lanes[i] = start[i] + ((end[i] - start[i]) * arrived) + (startSlope[i] * leaving) + (endSlope[i] * arriving);
        }

        return posture;
    }

    /// <summary>The harmonic mean of the slopes on either side, or zero at a turning point, keeps each number monotone.</summary>
    private void FindSlope(int key)
    {
        Span<float> slope = Numbers(ref _slopes[key]);
        Span<float> before = Numbers(ref _postures[key - 1]);
        Span<float> here = Numbers(ref _postures[key]);
        Span<float> after = Numbers(ref _postures[key + 1]);
        for (int i = 0; i < slope.Length; i++)
        {
            float coming = (here[i] - before[i]) / (_times[key] - _times[key - 1]);
            float going = (after[i] - here[i]) / (_times[key + 1] - _times[key]);
            slope[i] = coming * going > 0 ? 2 * coming * going / (coming + going) : 0;
        }
    }

    private static Span<float> Numbers(ref Posture posture) => MemoryMarshal.Cast<Vector4, float>(posture.Lanes);
}
