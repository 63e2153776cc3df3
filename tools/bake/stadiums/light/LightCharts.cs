using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Bake.Stadiums;

/// <summary>
/// Lays the scenery of a stadium out flat on one lightmap. Each flat, connected group of triangles of a mesh is a chart with a
/// rim of spare texels; each mesh's charts share one rectangle, which is the renderer's part of the map.
/// </summary>
internal sealed class LightCharts
{
    public const int Side = 1024;

    /// <summary>Texels around each chart, filled from its edge, so that filtering between texels never reads a neighbour.</summary>
    private const int Rim = 1;

    private const int LargestChart = Side / 4;

    /// <summary>Far from the pitch, a texel may cover this many times more.</summary>
    private const float FarCoarseness = 4;

    private readonly List<Part> parts = [];

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>The rows of the map that the parts take up; the map is no taller.</summary>
    public int Height { get; private set; } = Side;

    public void Add(string path, Mesh mesh, Matrix4x4 toWorld)
    {
        Vector3[] corners = [.. mesh.Triangles.ToArray().Select(index => Vector3.Transform(mesh.Vertices[index], toWorld))];
        parts.Add(new Part(path, mesh, toWorld, corners, FindCharts(mesh, toWorld)));
    }

    /// <summary>Finds the finest texel size at which everything fits, then gives the meshes their lightmap coordinates.</summary>
    public void Lay()
    {
        double area = parts.Sum(part => part.Charts.Sum(chart => chart.Area / (part.Coarseness * part.Coarseness)));
        float texel = (float)Math.Sqrt(area / (Side * Side * 0.6));
        for (int tries = 0; !TryPack(texel); tries++)
        {
            // Charts have a least size, their rim, so that too many of them never fit.
            texel = tries < 400 ? texel * 1.05f : throw new InvalidOperationException(
                $"The {parts.Sum(part => part.Charts.Count)} charts of the scenery do not fit on one lightmap.");
        }

        Height = Math.Max(16, (parts.Max(part => part.Y + part.Height) + 15) / 16 * 16);
        parts.ForEach(part => part.MapHeight = Height);
        parts.ForEach(Unwrap);
    }

    /// <summary>The place in the world of every texel that some chart covers, with its facing and triangle.</summary>
    public IEnumerable<Texel> Texels()
    {
        int id = 0;
        foreach (Part part in parts)
        {
            foreach (Chart chart in part.Charts)
            {
                foreach (Texel texel in Raster(part, chart, id++))
                {
                    yield return texel;
                }
            }
        }
    }

    private static List<Chart> FindCharts(Mesh mesh, Matrix4x4 toWorld)
    {
        int[] indices = mesh.Triangles.ToArray();
        int count = indices.Length / 3;
        Vector3[] world = [.. mesh.Vertices.ToArray().Select(vertex => Vector3.Transform(vertex, toWorld))];
        Vector3[] normals = new Vector3[count];
        int[] group = [.. Enumerable.Range(0, count)];
        Dictionary<(long, long), int> edges = [];
        for (int t = 0; t < count; t++)
        {
            Vector3 a = world[indices[t * 3]], b = world[indices[(t * 3) + 1]], c = world[indices[(t * 3) + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            normals[t] = cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : Vector3.Zero;
            for (int corner = 0; corner < 3; corner++)
            {
                long from = Key(world[indices[(t * 3) + corner]]);
                long to = Key(world[indices[(t * 3) + ((corner + 1) % 3)]]);
                var edge = from < to ? (from, to) : (to, from);
                if (edges.TryGetValue(edge, out int other))
                {
                    if (normals[t] != Vector3.Zero && Vector3.Dot(normals[t], normals[other]) > 0.9995f
                        && MathF.Abs(Vector3.Dot(a - world[indices[other * 3]], normals[t])) < 0.01f)
                    {
                        Join(group, t, other);
                    }
                }
                else
                {
                    edges[edge] = t;
                }
            }
        }

        return
        [
            .. Enumerable.Range(0, count).Where(t => normals[t] != Vector3.Zero).GroupBy(t => Find(group, t))
                .Select(triangles => MakeChart([.. triangles], normals[triangles.First()], world, indices)),
        ];
    }

    private static long Key(Vector3 at)
    {
        static long Millimetres(float value) => (long)MathF.Round(value * 1000) & 0x1FFFFF;
        return (Millimetres(at.X) << 42) | (Millimetres(at.Y) << 21) | Millimetres(at.Z);
    }

    private static int Find(int[] group, int t)
    {
        while (group[t] != t)
        {
            (group[t], t) = (group[group[t]], group[t]);
        }

        return t;
    }

    private static void Join(int[] group, int a, int b) => group[Find(group, a)] = Find(group, b);

    private static Chart MakeChart(int[] triangles, Vector3 normal, Vector3[] world, int[] indices)
    {
        Vector3 u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(normal, u);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float area = 0;
        foreach (int t in triangles)
        {
            Vector3 a = world[indices[t * 3]], b = world[indices[(t * 3) + 1]], c = world[indices[(t * 3) + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2;
            foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                var flat = new Vector2(Vector3.Dot(corner, u), Vector3.Dot(corner, v));
                (min, max) = (Vector2.Min(min, flat), Vector2.Max(max, flat));
            }
        }

        // Packing counts the rectangle, not the triangles.
        Vector2 size = max - min;
        return new Chart(triangles, normal, u, v, min, size, MathF.Max(area, size.X * size.Y));
    }

    private bool TryPack(float texel)
    {
        foreach (Part part in parts)
        {
            PackCharts(part, texel * part.Coarseness);
        }

        int x = 0, y = 0, shelf = 0;
        foreach (Part part in parts.OrderByDescending(part => part.Height))
        {
            if (x + part.Width > Side)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            if (part.Width > Side || y + part.Height > Side)
            {
                return false;
            }

            (part.X, part.Y) = (x, y);
            x += part.Width;
            shelf = Math.Max(shelf, part.Height);
        }

        return true;
    }

    private static void PackCharts(Part part, float texel)
    {
        foreach (Chart chart in part.Charts)
        {
            chart.Texel = MathF.Max(texel, MathF.Max(chart.Size.X, chart.Size.Y) / (LargestChart - (2 * Rim)));
            chart.Width = (int)MathF.Ceiling(chart.Size.X / chart.Texel) + 1 + (2 * Rim);
            chart.Height = (int)MathF.Ceiling(chart.Size.Y / chart.Texel) + 1 + (2 * Rim);
        }

        int width = Math.Max(
            part.Charts.Max(chart => chart.Width), (int)MathF.Ceiling(MathF.Sqrt(part.Charts.Sum(chart => chart.Width * chart.Height) * 1.1f)));
        int x = 0, y = 0, shelf = 0;
        foreach (Chart chart in part.Charts.OrderByDescending(chart => chart.Height))
        {
            if (x + chart.Width > width)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            (chart.X, chart.Y) = (x, y);
            x += chart.Width;
            shelf = Math.Max(shelf, chart.Height);
        }

        (part.Width, part.Height) = (width, y + shelf);
    }

    /// <summary>Where a point of the chart's plane lies in texels of the part.</summary>
    private static Vector2 InPart(Chart chart, Vector3 world) =>
        new Vector2(chart.X + Rim + 0.5f, chart.Y + Rim + 0.5f)
        + ((new Vector2(Vector3.Dot(world, chart.U), Vector3.Dot(world, chart.V)) - chart.Min) / chart.Texel);

    /// <summary>Gives each corner of a chart a vertex of its own, where the chart lies on the part.</summary>
    private static void Unwrap(Part part)
    {
        Mesh mesh = part.Mesh;
        int[] indices = mesh.Triangles.ToArray();
        Vector3[] vertices = mesh.Vertices.ToArray(), normals = mesh.Normals.ToArray();
        Vector2[] uvs = mesh.Uvs.ToArray();
        Stage.Color32[] colors = mesh.Colors.ToArray();
        List<int> from = [];
        List<Vector2> baked = [];
        Dictionary<(int, int), int> made = [];
        int[] rewritten = new int[indices.Length];
        Vector2 size = new(part.Width, part.Height);
        for (int c = 0; c < part.Charts.Count; c++)
        {
            Chart chart = part.Charts[c];
            foreach (int t in chart.Triangles)
            {
                for (int corner = 0; corner < 3; corner++)
                {
                    int vertex = indices[(t * 3) + corner];
                    if (!made.TryGetValue((vertex, c), out int index))
                    {
                        made[(vertex, c)] = index = from.Count;
                        from.Add(vertex);
                        baked.Add(InPart(chart, Vector3.Transform(vertices[vertex], part.ToWorld)) / size);
                    }

                    rewritten[(t * 3) + corner] = index;
                }
            }
        }

        // Triangles without area keep a corner of the first chart's texel: they cover no pixel.
        bool[] charted = new bool[indices.Length / 3];
        part.Charts.ForEach(chart => Array.ForEach(chart.Triangles, t => charted[t] = true));
        List<int> kept = [];
        for (int t = 0; t < charted.Length; t++)
        {
            if (charted[t])
            {
                kept.AddRange(rewritten.AsSpan(t * 3, 3));
            }
        }

        mesh.Vertices = [.. from.Select(i => vertices[i])];
        mesh.Normals = normals.Length == 0 ? [] : [.. from.Select(i => normals[i])];
        mesh.Uvs = uvs.Length == 0 ? [] : [.. from.Select(i => uvs[i])];
        mesh.Colors = colors.Length == 0 ? [] : [.. from.Select(i => colors[i])];
        mesh.LightmapUvs = [.. baked];
        mesh.Triangles = [.. kept];
    }

    /// <summary>
    /// Every texel of the chart's rectangle within reach of its triangles, at the nearest point of the nearest triangle; those
    /// further out are filled in later from these.
    /// </summary>
    private static IEnumerable<Texel> Raster(Part part, Chart chart, int id)
    {
        var best = new Dictionary<int, (float Distance, Texel Texel)>();
        Vector3[] world = part.Corners;
        foreach (int t in chart.Triangles)
        {
            Vector3 a = world[t * 3], b = world[(t * 3) + 1], c = world[(t * 3) + 2];
            Vector2 pa = InPart(chart, a), pb = InPart(chart, b), pc = InPart(chart, c);
            Vector2 low = Vector2.Min(pa, Vector2.Min(pb, pc)) - new Vector2(Rim);
            Vector2 high = Vector2.Max(pa, Vector2.Max(pb, pc)) + new Vector2(Rim);
            for (int y = Math.Max((int)low.Y, chart.Y); y <= Math.Min((int)high.Y, chart.Y + chart.Height - 1); y++)
            {
                for (int x = Math.Max((int)low.X, chart.X); x <= Math.Min((int)high.X, chart.X + chart.Width - 1); x++)
                {
                    var (weights, distance) = Nearest(new Vector2(x + 0.5f, y + 0.5f), pa, pb, pc);
                    int key = (y * part.Width) + x;
                    if (distance <= Rim + 0.5f && (!best.TryGetValue(key, out var held) || distance < held.Distance))
                    {
                        Vector3 at = (a * weights.X) + (b * weights.Y) + (c * weights.Z);
                        var texel = new Texel(part.X + x, part.Y + y, at, chart.Normal, id);
                        best[key] = (distance, texel);
                    }
                }
            }
        }

        return best.Values.Select(value => value.Texel);
    }

    /// <summary>The corners' weights of the nearest point of the triangle, and how far it is.</summary>
    private static (Vector3 Weights, float Distance) Nearest(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) > 1e-9f)
        {
            float wa = Cross(b - p, c - p) / area, wb = Cross(c - p, a - p) / area;
            float wc = 1 - wa - wb;
            if (wa >= 0 && wb >= 0 && wc >= 0)
            {
                return (new Vector3(wa, wb, wc), 0);
            }
        }

        (Vector3 Weights, float Distance) best = (new Vector3(1, 0, 0), Vector2.Distance(p, a));
        foreach (var (from, to, order) in (ReadOnlySpan<(Vector2, Vector2, int)>)[(a, b, 0), (b, c, 1), (c, a, 2)])
        {
            Vector2 edge = to - from;
            float along = Math.Clamp(Vector2.Dot(p - from, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0, 1);
            float distance = Vector2.Distance(p, from + (edge * along));
            if (distance < best.Distance)
            {
                Vector3 weights = order switch
                {
                    0 => new Vector3(1 - along, along, 0),
                    1 => new Vector3(0, 1 - along, along),
                    _ => new Vector3(along, 0, 1 - along),
                };
                best = (weights, distance);
            }
        }

        return best;

        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
    }

    /// <summary>A renderer's mesh and its rectangle on the map, in texels.</summary>
    internal sealed class Part(
        string path, Mesh mesh, Matrix4x4 toWorld, Vector3[] corners, List<Chart> charts)
    {
        /// <summary>Three a triangle, in the world, as the mesh stood before it was unwrapped.</summary>
        public Vector3[] Corners => corners;

        public string Path => path;

        public Mesh Mesh => mesh;

        public Matrix4x4 ToWorld => toWorld;

        public List<Chart> Charts => charts;

        /// <summary>How much larger its texels are than those of the pitch side.</summary>
        public float Coarseness { get; } =
            Math.Clamp(Vector3.Transform(Vector3.Zero, toWorld) is var middle ? new Vector2(middle.X, middle.Z).Length() / 80 : 1, 1, FarCoarseness);

        public int X { get; set; }

        public int Y { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public int MapHeight { get; set; } = Side;

        /// <summary>The renderer's lightmap scale (xy) and offset (zw).</summary>
        public Vector4 ScaleOffset => new Vector4(Width, Height, X, Y) / new Vector4(Side, MapHeight, Side, MapHeight);
    }

    internal sealed class Chart(int[] triangles, Vector3 normal, Vector3 u, Vector3 v, Vector2 min, Vector2 size, float area)
    {
        public int[] Triangles => triangles;

        public Vector3 Normal => normal;

        public Vector3 U => u;

        public Vector3 V => v;

        public Vector2 Min => min;

        public Vector2 Size => size;

        public float Area => area;

        public float Texel { get; set; }

        public int X { get; set; }

        public int Y { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }
    }
}

/// <summary>A texel of a lightmap and the place that it stands for, on the nearest triangle of its chart.</summary>
internal readonly record struct Texel(int X, int Y, Vector3 At, Vector3 Normal, int Chart);
