/*
 * Measures the curve once, as running totals of straight distances between samples, then turns a
 * share of the total back into a fractional sample number and that into a point.
 */
using System.Numerics;

namespace PM.Stage.Tweening;

/// <summary>A smooth curve through points, addressed by the share of its length.</summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSpan = 16;

    private readonly Vector3[] points;
    /// <summary>
    /// Distance from the start to each sample; it starts at 0 and must not fall, since PointAt
    /// searches it by halves.
    /// </summary>
    private readonly float[] lengths;

    /// <param name="waypoints">At least one; a point that repeats the one before it is dropped.</param>
    public CatmullRomPath(IReadOnlyList<Vector3> waypoints)
    {
        points = [.. waypoints.Where((point, i) => i == 0 || point != waypoints[i - 1])];
        lengths = new float[((points.Length - 1) * SamplesPerSpan) + 1];
        for (int i = 1; i < lengths.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(AtSample(i - 1), AtSample(i));
        }
    }

    public Vector3 PointAt(float share)
    {
        float length = Maths.Clamp01(share) * lengths[^1];
        int found = Array.BinarySearch(lengths, length);
        // A miss yields the complement of the first longer entry: halfway between samples 20 and
        // 21 gives 20.5, so span 1 at t 0.28125.
        return AtSample(found >= 0 ? found : ~found - 1 + Maths.InverseLerp(lengths[~found - 1], lengths[~found], length));
    }

    private Vector3 AtSample(float sample)
    {
        int span = (int)(sample / SamplesPerSpan);
        float t = (sample / SamplesPerSpan) - span;
        var (a, b, c, d) = (Point(span - 1), Point(span), Point(span + 1), Point(span + 2));
        return b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
    }

    /// <summary>
    /// Repeats the end points as the missing neighbours of the outer spans, which also lets a
    /// single point work.
    /// </summary>
    private Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Length - 1)];
}
