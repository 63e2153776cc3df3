using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A band along a row of points. Its texture runs along it from left to right.</summary>
public abstract class RibbonRenderer : Renderer
{
    private static readonly List<Vector3> Spine = [];
    private Mesh? mesh;

    protected RibbonRenderer() => Materials = Unshaded;

    [Authored]
    public float StartWidth { get; set; } = 1;

    [Authored]
    public float EndWidth { get; set; } = 1;

    /// <summary>Multiplies the width along the ribbon, from 0 at its start to 1 at its end.</summary>
    [Authored]
    public Curve? WidthCurve { get; set; }

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    [Authored]
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Spread evenly along the ribbon; they multiply the start and end colours.</summary>
    [Authored]
    public Color[] Colors { get; set; } = [];

    /// <summary>The picture on the band, in place of the material's.</summary>
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The world direction that the band faces; zero turns it to the viewer.</summary>
    [Authored]
    public Vector3 Facing { get; set; }

    public override Bounds Bounds
    {
        get
        {
            Bounds box = Bounds.Around(WorldPoints());
            return box with { Size = box.Size + new Vector3(MathF.Max(StartWidth, EndWidth)) };
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GiveBackDrawnMesh(ref mesh);
    }

    public override Geometry? GeometryFor(in View view)
    {
        ReadOnlySpan<Vector3> points = WorldPoints();
        float length = LengthOf(points);
        if (length <= 0)
        {
            return null;
        }

        float travelled = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 before = points[Math.Max(i - 1, 0)];
            Vector3 along = points[Math.Min(i + 1, points.Length - 1)] - before;
            Vector3 facing = Facing == Vector3.Zero ? view.TowardsViewer(points[i]) : Facing;
            travelled += Vector3.Distance(before, points[i]);
            AddRung(points[i], Vector3.Cross(along.Normalized, facing).Normalized, travelled / length, joined: i > 0);
        }

        QuadWriter.Shared.FlushTo(mesh ??= TakeDrawnMesh());
        return new Geometry(mesh, Matrix4x4.Identity) { Texture = Sprite?.Texture };
    }

    public override Geometry? GeometryAhead(in View view) =>
        GeometryFor(view) ?? new Geometry(NothingYet, Matrix4x4.Identity) { Texture = Sprite?.Texture };

    /// <summary>Adds the points in the world, from the ribbon's start to its end.</summary>
    protected abstract void CollectPoints(List<Vector3> points);

    private static float LengthOf(ReadOnlySpan<Vector3> points)
    {
        float length = 0;
        for (int i = 1; i < points.Length; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    private ReadOnlySpan<Vector3> WorldPoints()
    {
        Spine.Clear();
        CollectPoints(Spine);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Spine);
    }

    private void AddRung(Vector3 point, Vector3 across, float t, bool joined)
    {
        Vector3 half = across * float.Lerp(StartWidth, EndWidth, t) * (WidthCurve?.Evaluate(t) ?? 1) / 2;
        Color color = Color.Lerp(StartColor, EndColor, t) * Gradient.Evaluate(Colors, t);
        Rect uv = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        float u = uv.X + (uv.Width * t);
        int top = QuadWriter.Shared.Add(point + half, new Vector2(u, uv.Y), color);
        int bottom = QuadWriter.Shared.Add(point - half, new Vector2(u, uv.Max.Y), color);
        if (joined)
        {
            QuadWriter.Shared.Join(top - 2, top, bottom, bottom - 2);
        }
    }
}
