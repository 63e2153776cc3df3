/*
 * Builds the ghost's mesh and draws the timing of each triangle, which UpdateTransition later
 * reads. It must run before SetupFrames, which measures the path from the position set here, and
 * after the static duration limits are chosen.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

public sealed partial class ReplayPlayerEffect
{
    /// <summary>Takes the player's place and the shape that his skinned meshes, or else his plain ones, have now.</summary>
    public void SetupFromMesh(Node player, bool skinMesh)
    {
        Node.Position = player.Position;
        var shards = new GhostMeshBuilder();
        foreach (Renderer part in player.GetAllInChildren<Renderer>())
        {
            if (PoseOf(part, skinMesh) is { } pose)
            {
                // Goes from the part's space through the world into the ghost's, so the ghost must
                // already stand in its place.
                shards.Add(pose, part.Node.LocalToWorld * Node.WorldToLocal, part.Materials);
            }
        }

        MeshRenderer renderer = Require<MeshRenderer>();
        renderer.Materials = shards.WriteTo(renderer.OwnMesh);
        _fromVertices = renderer.OwnMesh.Vertices.ToArray();
        // A separate copy, because each update adds its offset to the unmoved start vertices.
        _currentVertices = [.. _fromVertices];
        _triangleDataArray = [.. Enumerable.Range(0, _fromVertices.Length / 3).Select(DrawTiming)];
    }

    private static Mesh? PoseOf(Renderer part, bool skinMesh)
    {
        if (part.Material is null || part.Material.Name.Contains("plane_shadow", StringComparison.Ordinal))
        {
            return null;
        }

        if (skinMesh && part is SkinnedMeshRenderer skin)
        {
            var pose = new Mesh();
            skin.BakeMesh(pose);
            return pose;
        }

        return skinMesh ? null : (part as MeshRenderer)?.Mesh;
    }

    private static TriangleData DrawTiming(int triangle)
    {
        float waiting = Rng.Cosmetic.NextSingle() * _maxWaitingDuration;
        // Waiting and moving together never exceed 1 while the waiting limit is within 0 to 1, so
        // the triangle can arrive in time. A wait of 0.3 leaves 0.63 to 0.7 for moving, cut to 0.1
        // if that is the limit.
        float moving = MathF.Min(float.Lerp(0.9f, 1, Rng.Cosmetic.NextSingle()) * (1 - waiting), _maxMovingDuration);
        return new TriangleData(waiting, moving, 3 * triangle, (3 * triangle) + 1, (3 * triangle) + 2);
    }
}
