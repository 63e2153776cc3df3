using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>Marks its node with a unit cube in a host that edits scenes; a player sees nothing of it.</summary>
public sealed class DrawCube : Component
{
    private Node marker = null!;

    /// <summary>A flat-coloured cube under <paramref name="parent"/>.</summary>
    public static MeshRenderer Marker(Node parent)
    {
        var cube = new Mesh
        {
            Vertices = [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, (i >> 1) & 1, i >> 2) - new Vector3(0.5f))],
            Triangles =
            [
                0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6,
                0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5,
                0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3,
            ],
        };
        return new Node("marker", parent).Add(new MeshRenderer { Mesh = cube, Material = new Material(Shader.Unlit) });
    }

    protected override void OnWake() => marker = Marker(Node).Node;

    protected override void OnUpdate() => marker.Active = Device.IsEditor;
}
