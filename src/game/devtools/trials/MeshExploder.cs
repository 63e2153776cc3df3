using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.DevTools;

/// <summary>Scatters the triangles of the mesh on its node, in which every three vertices make one.</summary>
public sealed class MeshExploder : Component
{
    private const float Seconds = 2;

    [Authored] public ExplosionType type;
    [Authored] public bool useGravity = true;

    /// <summary>The least and the most: metres a second, and degrees a second.</summary>
    [Authored] public Vector2 speed = new(1, 5), rotationSpeed = new(90, 360);

    /// <summary>Which way the fragments fly.</summary>
    public enum ExplosionType
    {
        Outwards,
        Upwards,
    }

    public void CopySettings(MeshExploder from) =>
        (type, useGravity, speed, rotationSpeed) = (from.type, from.useGravity, from.speed, from.rotationSpeed);

    /// <summary>Returns the node of the fragments, which is destroyed when they have flown.</summary>
    public Node Explode()
    {
        MeshRenderer whole = Require<MeshRenderer>();
        Mesh mesh = whole.Mesh!.Copy();
        Node fragments = new Node("fragments").Add(new MeshRenderer { Mesh = mesh, Materials = whole.Materials }).Node;
        Vector3 source = type == ExplosionType.Outwards ? mesh.Bounds.Center : mesh.Bounds.Center + (2 * Vector3.Down);
        var shards = mesh.Vertices.ToArray().Chunk(3).Select(corners => new Shard(
            corners,
            (corners[0] - source).Normalized * Rng.Range(speed.X, speed.Y),
            Rng.Range(rotationSpeed.X, rotationSpeed.Y))).ToList();
        Vector3 gravity = useGravity ? Vector3.Down * 9.81f : Vector3.Zero;
        Tween.Between(0, Seconds, Seconds, Spread, fragments)
            .Eased(Ease.Linear)
            .OnComplete(() => fragments.Destroy());
        return fragments;

        void Spread(float time) => mesh.Vertices = [.. shards.SelectMany(shard => shard.At(time, gravity))];
    }

    private sealed record Shard(Vector3[] Corners, Vector3 Velocity, float Spin)
    {
        public IEnumerable<Vector3> At(float time, Vector3 gravity)
        {
            Vector3 place = Corners[0] + (Velocity * time) + (gravity * (time * time / 2));
            Quaternion turn = Quaternion.AngleAxis(Spin * time, Corners[1] - Corners[0]);
            return Corners.Select(corner => place + (turn * (corner - Corners[0])));
        }
    }
}
