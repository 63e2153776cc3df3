/*
 * Answers ray queries over a fixed set of triangles. The constructor turns each triangle into a
 * corner and two edges, then splits the set by halves into a tree of bounding boxes. Blocks and
 * Nearest both walk that tree through Cast, which tests boxes with Enters and triangles with Hit.
 * Nothing is written after construction and each cast has its own stack, so casts can run side by
 * side.
 */
using System.Numerics;

namespace PM.Bake.Stadiums;

/// <summary>The triangles of a stadium in a tree of boxes, for casting rays against them from any thread.</summary>
internal sealed class RayScene
{
    private const int LeafSize = 4;
    private const float Parallel = 1e-9f;

    private readonly Vector3[] corners;
    private readonly Vector3[] firstEdges;
    private readonly Vector3[] secondEdges;
    private readonly Vector3[] colors;
    private readonly Vector3[] normals;
    /// <summary>
    /// Triangle indices, rearranged by the build so that each leaf owns one unbroken run. The other
    /// arrays keep the caller's order, so the index a cast returns also fits the colours.
    /// </summary>
    private readonly int[] order;
    /// <summary>
    /// The root is box 0, where every cast starts.
    /// </summary>
    private readonly List<Box> boxes = [];

    /// <param name="triangles">Three corners a triangle, in the world.</param>
    /// <param name="colors">One colour a triangle, what it gives back of the light that falls on it.</param>
    public RayScene(IReadOnlyList<Vector3> triangles, IReadOnlyList<Vector3> colors)
    {
        int count = triangles.Count / 3;
        corners = new Vector3[count];
        firstEdges = new Vector3[count];
        secondEdges = new Vector3[count];
        normals = new Vector3[count];
        this.colors = [.. colors];
        order = [.. Enumerable.Range(0, count)];
        Vector3[] middles = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            corners[i] = triangles[i * 3];
            firstEdges[i] = triangles[(i * 3) + 1] - corners[i];
            secondEdges[i] = triangles[(i * 3) + 2] - corners[i];
            middles[i] = corners[i] + ((firstEdges[i] + secondEdges[i]) / 3);
            Vector3 cross = Vector3.Cross(firstEdges[i], secondEdges[i]);
            // A sliver with almost no area gets a zero normal, since normalizing a zero vector
            // gives NaN. With a zero normal it never counts as on the surface or as met from
            // behind.
            normals[i] = cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : Vector3.Zero;
        }

        if (count > 0)
        {
            Build(0, count, middles);
        }
    }

    public int TriangleCount => corners.Length;

    /// <summary>
    /// Whether anything lies on the ray closer than <paramref name="reach"/>. A ray that leaves a surface facing
    /// <paramref name="surface"/> passes through that surface's own plane.
    /// </summary>
    public bool Blocks(Vector3 from, Vector3 direction, float reach, Vector3 surface = default) =>
        Cast(from, direction, reach, surface, anyHit: true).Triangle >= 0;

    /// <summary>The nearest triangle on the ray and its distance, or -1.</summary>
    public (int Triangle, float Distance) Nearest(Vector3 from, Vector3 direction, float reach, Vector3 surface = default) =>
        Cast(from, direction, reach, surface, anyHit: false);

    public Vector3 ColorOf(int triangle) => colors[triangle];

    /// <summary>Whether a ray along <paramref name="direction"/> meets the triangle from behind, as it does from inside a solid.</summary>
    public bool MetFromBehind(int triangle, Vector3 direction) => Vector3.Dot(normals[triangle], direction) > 0;

    /// <summary>
    /// Walks the tree depth first. With anyHit it stops at the first triangle found, which need not
    /// be the nearest; otherwise it goes on until no box could hold a closer one. A miss returns -1
    /// with the full reach.
    /// </summary>
    private (int Triangle, float Distance) Cast(Vector3 from, Vector3 direction, float reach, Vector3 surface, bool anyHit)
    {
        if (boxes.Count == 0)
        {
            return (-1, reach);
        }

        // A zero component becomes infinity, which Enters relies on: a start strictly between two
        // planes gets minus and plus infinity there, so that axis sets no limit.
        Vector3 inverse = new(1 / direction.X, 1 / direction.Y, 1 / direction.Z);
        // An inner box takes one entry off and puts two on, so the stack grows by one a level.
        // Halving an int count gives some 30 levels at most, well within 64.
        Span<int> stack = stackalloc int[64];
        int depth = 0;
        stack[depth++] = 0;
        (int Triangle, float Distance) best = (-1, reach);
        while (depth > 0)
        {
            Box box = boxes[stack[--depth]];
            // The best distance so far serves as the reach, so each hit rules out the boxes that
            // begin beyond it.
            if (!Enters(box, from, inverse, best.Distance))
            {
                continue;
            }

            if (box.Count > 0)
            {
                for (int i = box.Start; i < box.Start + box.Count; i++)
                {
                    int triangle = order[i];
                    if (!OnSurface(triangle, from, surface) && Hit(triangle, from, direction, best.Distance) is float distance)
                    {
                        best = (triangle, distance);
                        if (anyHit)
                        {
                            return best;
                        }
                    }
                }
            }
            else if (depth + 2 <= stack.Length)
            {
                stack[depth++] = box.Start;
                stack[depth++] = box.Start + 1;
            }
        }

        return best;
    }

    /// <summary>
    /// Keeps a ray from hitting the surface it leaves, by skipping triangles that face within about
    /// 2.5 degrees of it and whose plane lies within 0.05 of the start. LightModel lifts its starts
    /// by 0.02, inside that margin. A default surface turns the test off.
    /// </summary>
    private bool OnSurface(int triangle, Vector3 from, Vector3 surface) =>
        surface != default && Vector3.Dot(normals[triangle], surface) > 0.999f
        && MathF.Abs(Vector3.Dot(from - corners[triangle], normals[triangle])) < 0.05f;

    /// <summary>
    /// Intersects the ray's spans between the box's three pairs of planes. With X from 2 to 4, a
    /// start at 0 and a direction X of 0.5, that span is 4 to 8.
    /// </summary>
    private static bool Enters(in Box box, Vector3 from, Vector3 inverse, float reach)
    {
        Vector3 near = (box.Min - from) * inverse;
        Vector3 far = (box.Max - from) * inverse;
        Vector3 low = Vector3.Min(near, far);
        Vector3 high = Vector3.Max(near, far);
        // The floor of 0 lets a start inside the box count as entering at once, while a box wholly
        // behind has a negative leave and fails.
        float enter = MathF.Max(MathF.Max(low.X, low.Y), MathF.Max(low.Z, 0));
        float leave = MathF.Min(MathF.Min(high.X, high.Y), MathF.Min(high.Z, reach));
        return enter <= leave;
    }

    /// <summary>
    /// Solves from + direction * distance = corner + first * u + second * v. The distance is in
    /// lengths of the direction, so callers pass unit vectors to get world units.
    /// </summary>
    private float? Hit(int triangle, Vector3 from, Vector3 direction, float reach)
    {
        Vector3 first = firstEdges[triangle];
        Vector3 second = secondEdges[triangle];
        Vector3 across = Vector3.Cross(direction, second);
        float determinant = Vector3.Dot(first, across);
        // The sign of the determinant is ignored, so triangles are hit from both sides;
        // MetFromBehind depends on that.
        if (MathF.Abs(determinant) < Parallel)
        {
            return null;
        }

        float inverse = 1 / determinant;
        Vector3 offset = from - corners[triangle];
        float u = Vector3.Dot(offset, across) * inverse;
        if (u is < 0 or > 1)
        {
            return null;
        }

        Vector3 up = Vector3.Cross(offset, first);
        float v = Vector3.Dot(direction, up) * inverse;
        if (v < 0 || u + v > 1)
        {
            return null;
        }

        float distance = Vector3.Dot(second, up) * inverse;
        // Strictly less than reach, so of two triangles at the same distance the first one found
        // stays.
        return distance > 0 && distance < reach ? distance : null;
    }

    /// <summary>Children of a box stand side by side, so a box keeps only where they start.</summary>
    private void Build(int start, int count, Vector3[] middles)
    {
        boxes.Add(default);
        BuildInto(0, start, count, middles);
    }

    private void BuildInto(int at, int start, int count, Vector3[] middles)
    {
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        Vector3 middleMin = new(float.MaxValue);
        Vector3 middleMax = new(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            int triangle = order[i];
            Vector3 a = corners[triangle];
            Vector3 b = a + firstEdges[triangle];
            Vector3 c = a + secondEdges[triangle];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            middleMin = Vector3.Min(middleMin, middles[triangle]);
            middleMax = Vector3.Max(middleMax, middles[triangle]);
        }

        Vector3 spread = middleMax - middleMin;
        // Triangles whose middles coincide can't be parted by sorting, so they share a leaf even
        // when there are more than LeafSize.
        if (count <= LeafSize || spread.Length() < 1e-5f)
        {
            boxes[at] = new Box(min, max, start, count);
            return;
        }

        // The longest axis of the middles; a tie between X and another axis falls through to Y or
        // Z.
        int axis = spread.X > spread.Y && spread.X > spread.Z ? 0 : spread.Y > spread.Z ? 1 : 2;
        // Sorts only this box's run, which leaves the runs of other boxes intact.
        Array.Sort(order, start, count, Comparer<int>.Create((a, b) => middles[a][axis].CompareTo(middles[b][axis])));
        // At least 5 triangles get here, so neither half is empty: 5 splits into 2 and 3.
        int half = count / 2;
        // Both places are taken before recursing, because the first child appends its own
        // descendants and would otherwise separate the pair that Cast reads as Start and Start +
        // 1.
        int children = boxes.Count;
        boxes.Add(default);
        boxes.Add(default);
        boxes[at] = new Box(min, max, children, 0);
        BuildInto(children, start, half, middles);
        BuildInto(children + 1, start + half, count - half, middles);
    }

    /// <summary>
    /// With Count above 0 this is a leaf and Start points into order; with Count 0, Start is the
    /// index of the first child box.
    /// </summary>
    private readonly record struct Box(Vector3 Min, Vector3 Max, int Start, int Count);
}
