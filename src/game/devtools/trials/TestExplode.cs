/*
 * Bakes the skinned parts of a player into one static mesh when the component starts, hides the
 * player, and leaves the mesh standing in his place. Each press of the space bar starts a routine
 * that gives the mesh a MeshExploder with the template's settings, swaps the mesh for flying
 * fragments, and brings it back when they are gone. CornersOf supplies the triangles corner by
 * corner, and CombinePlayerMesh keeps that order, because MeshExploder takes every three vertices
 * for one triangle.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>Freezes a player into one mesh, and blows that to pieces on the space bar.</summary>
public sealed class TestExplode : Component
{
    [Authored] private Node player = null!;

    /// <summary>Whose settings the explosion takes.</summary>
    [Authored] private MeshExploder tempalte = null!;

    private Routine? explosion;

    public Node combinePlayer { get; private set; } = null!;

    /// <summary>
    /// The shown parts as they are posed now, in world space: one sub-mesh for each material, and no vertex shared.
    /// </summary>
    public static Node CombinePlayerMesh(Node player)
    {
        var corners = player.GetAllInChildren<SkinnedMeshRenderer>()
            .SelectMany(CornersOf)
            .GroupBy(corner => corner.Material)
            .ToList();
        // GroupBy keeps the order within a group, and the corners of a triangle share a material,
        // so each run of three is still one triangle after the groups are joined.
        var all = corners.SelectMany(part => part).ToList();
        var mesh = new Mesh
        {
            Vertices = [.. all.Select(corner => corner.Position)],
            Normals = [.. all.Select(corner => corner.Normal)],
            Uvs = [.. all.Select(corner => corner.Uv)],
            Colors = [.. all.Select(corner => corner.Color)],
            SubMeshCount = corners.Count,
        };
        // A vertex's index is its place in the joined list. With groups of 6 and 3 corners, part 0
        // gets indices 0 to 5 and part 1 gets 6 to 8; the step adds the finished part's count
        // before it moves on.
        for (int part = 0, first = 0; part < corners.Count; first += corners[part++].Count())
        {
            mesh.SetTriangles(part, [.. Enumerable.Range(first, corners[part].Count())]);
        }

        return new Node("combined").Add(new MeshRenderer { Mesh = mesh, Materials = [.. corners.Select(part => part.Key)] }).Node;
    }

    protected override void OnStart()
    {
        // A player in the middle of a clip is frozen as he stands in it.
        player.GetAllInChildren<ClipPlayer>().ForEach(clips => clips.Sample());
        combinePlayer = CombinePlayerMesh(player);
        player.Active = false;
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Space))
        {
            // An earlier run left waiting would show the whole mesh again while the new fragments
            // still fly. Its own fragments are not stopped and go when their tween ends.
            explosion?.Stop();
            explosion = StartRoutine(Explode());
        }
    }

    private static List<Corner> CornersOf(SkinnedMeshRenderer skin)
    {
        var posed = new Mesh();
        skin.BakeMesh(posed);
        Matrix4x4 toWorld = skin.Node.LocalToWorld;
        var corners = new List<Corner>();
        // A disabled skin yields no corners, and a sub-mesh without a material is left out: 3
        // sub-meshes with 2 materials give 2 parts.
        for (int part = 0; skin.Enabled && part < Math.Min(posed.SubMeshCount, skin.Materials.Length); part++)
        {
            foreach (int i in posed.GetTriangles(part))
            {
                corners.Add(new Corner(
                    skin.Materials[part],
                    Vector3.Transform(posed.Vertices[i], toWorld),
                    Vector3.TransformNormal(posed.Normals[i], toWorld),
                    posed.Uvs.IsEmpty ? Vector2.Zero : posed.Uvs[i],
                    posed.Colors.IsEmpty ? Color.White : (Color)posed.Colors[i]));
            }
        }

        return corners;
    }

    private IEnumerator<Wait> Explode()
    {
        yield return Wait.Frame;
        MeshExploder exploder = combinePlayer.GetOrAdd<MeshExploder>();
        exploder.CopySettings(tempalte);
        yield return Wait.Frame;
        Node fragments = exploder.Explode();
        combinePlayer.Active = false;
        // MeshExploder destroys the fragments when its tween of two seconds completes, which ends
        // this wait.
        yield return Wait.While(() => fragments.IsAlive());
        combinePlayer.Active = true;
    }

    private readonly record struct Corner(Material? Material, Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);
}
