using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// The walls, stands, trees and signs of a stadium, as something a camera is kept out of. A camera that films a player from
/// off the pitch is brought in along its line to him until no piece of the scenery that is shown stands between them, so that
/// it is never seen to stand inside a wall or behind a stand.
/// </summary>
public sealed class SceneryClearance : Component
{
    /// <summary>How far short of the first piece of scenery a camera stays, so that its near plane cuts into nothing.</summary>
    public const float Margin = 0.8f;

    /// <summary>The least distance a camera is brought to, however near the scenery stands.</summary>
    public const float Closest = 1.5f;

    private static readonly List<SceneryClearance> Shown = [];

    private readonly List<MeshRenderer> pieces = [];
    private bool collected;

    /// <summary>The children of the stadium's root whose meshes are scenery.</summary>
    [Authored]
    public string[] groups { get; set; } = ["scenery", "tall", "signs"];

    /// <summary>
    /// Where a camera that would stand at <paramref name="eye"/> to film <paramref name="subject"/> stands: there, when the
    /// line between them meets no scenery, else short of the first piece on it.
    /// </summary>
    public static Vector3 KeepOut(Vector3 subject, Vector3 eye)
    {
        Vector3 line = eye - subject;
        float length = line.Length();
        if (length <= Closest)
        {
            return eye;
        }

        Vector3 towardsEye = line / length;
        float free = FreeDistance(subject, eye + (towardsEye * Margin));
        float reach = free * (length + Margin);
        return reach >= length + Margin ? eye : subject + (towardsEye * MathF.Max(Closest, reach - Margin));
    }

    /// <summary>
    /// The share of the way from one point to another that is free of the scenery of every stadium shown: 1 when nothing is
    /// met, else where the first triangle is crossed, from either side.
    /// </summary>
    public static float FreeDistance(Vector3 from, Vector3 to)
    {
        float free = 1;
        foreach (SceneryClearance stadium in Shown)
        {
            free = MathF.Min(free, stadium.FirstCrossing(from, to));
        }

        return free;
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);

    private float FirstCrossing(Vector3 from, Vector3 to)
    {
        Collect();
        float first = 1;
        foreach (MeshRenderer piece in pieces)
        {
            if (piece.IsActiveAndEnabled && piece.Mesh is { } mesh
                && piece.Bounds.IsCrossedBy(from, to - from, out float entry) && entry <= first)
            {
                Matrix4x4 toLocal = piece.Node.WorldToLocal;
                first = MathF.Min(first, Crossing(mesh, Vector3.Transform(from, toLocal), Vector3.Transform(to, toLocal)));
            }
        }

        return first;
    }

    private void Collect()
    {
        if (collected)
        {
            return;
        }

        collected = true;
        Node root = Node.Parent ?? Node;
        foreach (string group in groups)
        {
            root.Find(group)?.CollectInChildren(pieces, includeInactive: true);
        }
    }

    /// <summary>The share of the way from one point to another at which it first crosses a triangle of the mesh.</summary>
    private static float Crossing(Mesh mesh, Vector3 from, Vector3 to)
    {
        Vector3 way = to - from;
        float first = 1;
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        for (int subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            ReadOnlySpan<int> corners = mesh.GetTriangles(subMesh);
            for (int i = 0; i + 2 < corners.Length; i += 3)
            {
                first = MathF.Min(first, Pierce(vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]], from, way));
            }
        }

        return first;
    }

    /// <summary>Where, as a share of the way, a segment passes through a triangle; 1 when it does not.</summary>
    private static float Pierce(Vector3 a, Vector3 b, Vector3 c, Vector3 from, Vector3 way)
    {
        Vector3 ab = b - a;
        Vector3 ac = c - a;
        Vector3 p = Vector3.Cross(way, ac);
        float determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-9f)
        {
            return 1;
        }

        Vector3 s = (from - a) / determinant;
        float u = Vector3.Dot(s, p);
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(way, q);
        float t = Vector3.Dot(ac, q);
        return u >= 0 && v >= 0 && u + v <= 1 && t is >= 0 and < 1 ? t : 1;
    }
}
