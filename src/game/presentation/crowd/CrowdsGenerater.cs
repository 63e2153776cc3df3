/*
 * Seats a row of spectators on the first update and afterwards only switches it on and off. Seat
 * gives the node a flat patch as its own mesh and hangs one instanced renderer per spectator under
 * a child node, which DrawMesh shows while the patch is visible.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>One row of spectators along its node's -x, drawn while the patch of its own mesh renderer is in view.</summary>
public sealed class CrowdsGenerater : Component
{
    private const float RowDepth = 1.5f;

    private Node? seats;

    /// <summary>Each spectator takes one at random.</summary>
    [Authored]
    public Material[] templates { get; set; } = [];

    [Authored]
    public float Width { get; set; }

    [Authored]
    public float Interval { get; set; }

    [Authored]
    public Mesh? mesh { get; set; }

    [Authored]
    public Color[] colors { get; set; } = [];

    /// <summary>Null until the first step.</summary>
    public List<MeshInfo>? meshes { get; private set; }

    public void DrawMesh()
    {
        // Without templates there is nothing to pick from, and an interval of 0 or less would keep
        // the loop in Seat from ending; both give an empty row, which is not tried again.
        meshes ??= templates.Length == 0 || Interval <= 0 ? [] : Seat();
        // Only the child is switched, so this node keeps updating and its patch can come back into
        // view.
        seats?.Active = Require<MeshRenderer>().IsVisible;
    }

    protected override void OnUpdate() => DrawMesh();

    private List<MeshInfo> Seat()
    {
        Mesh patch = Node.GetOrAdd<MeshRenderer>().OwnMesh;
        patch.Vertices = [Vector3.Zero, new(0, 0, RowDepth), new(-Width, 0, RowDepth), new(-Width, 0, 0)];
        patch.Triangles = [0, 1, 2, 2, 3, 0];
        seats = new Node("spectators", Node) { Layer = Layers.Crowd };
        List<MeshInfo> row = [];
        // Width 5 and Interval 2 seat three, at 0, 2 and 4; a local x scale of 0.5 draws them in
        // to 0, 1 and 2.
        for (int i = 0; i * Interval < Width; i++)
        {
            var spectator = new MeshInfo(
                mesh,
                Matrix4x4.Compose(
                    Node.Position - (Node.Right * i * Interval * Node.LocalScale.X), Node.Rotation, Node.LocalScale),
                new ShaderValues { Color = colors.Length > 0 ? colors[Rng.Cosmetic.Next(colors.Length)] : Color.White },
                templates[Rng.Cosmetic.Next(templates.Length)]);
            row.Add(spectator);
            seats.Add(new InstancedRenderer
            {
                Mesh = mesh,
                Material = spectator.Material,
                Overrides = spectator.prop,
                Instances = [spectator.matrix]
            });
        }

        return row;
    }

    /// <summary>One spectator.</summary>
    public readonly record struct MeshInfo(Mesh? mesh, Matrix4x4 matrix, ShaderValues prop, Material Material);
}
