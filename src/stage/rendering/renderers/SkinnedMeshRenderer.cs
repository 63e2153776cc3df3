using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Draws a mesh whose vertices follow bones. Where its own node stands makes no difference to the picture.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 32;

    /// <summary>How far the skin may reach beyond its bones, as a share of the mesh's size.</summary>
    private const float Flesh = 0.25f;

    private Matrix4x4[] pose = [];
    private float[] shapeWeights = [];
    private Mesh? morphed;
    private (Mesh, int Version)? morphedFrom;

    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>In the order of <see cref="Mesh.BindPoses"/>.</summary>
    [Authored]
    public Node?[] Bones { get; set; } = [];

    /// <summary>Stands in for any bone that is missing; the renderer's own node when null.</summary>
    [Authored]
    public Node? RootBone { get; set; }

    /// <summary>Characters move about the stadium, so they take the baked light of where they stand.</summary>
    protected override bool TakesLightProbes => true;

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(BoneAt(0).Position, Vector3.Zero);
            for (int i = 1; i < Bones.Length; i++)
            {
                bounds = bounds.Including(BoneAt(i).Position);
            }

            float reach = (Mesh?.Bounds ?? default).Transformed(BoneAt(0).LocalToWorld).Size.Length() * Flesh;
            return bounds with { Size = bounds.Size + new Vector3(2 * reach) };
        }
    }

    public override Geometry? GeometryFor(in View view) => Mesh switch
    {
        null => null,
        { BindPoses: [] } => new Geometry(Shaped(Mesh), Node.LocalToWorld),
        _ => new Geometry(Shaped(Mesh), Matrix4x4.Identity) { Bones = Pose(Mesh, Matrix4x4.Identity) },
    };

    /// <summary>From 0 to 100. The weight of a shape that the mesh does not have changes nothing.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        Array.Resize(ref shapeWeights, Math.Max(shapeWeights.Length, index + 1));
        shapeWeights[index] = weight;
        morphedFrom = null;
    }

    /// <summary>
    /// Fills <paramref name="target"/> with the mesh as it is posed now, in the space of the renderer's node, its vertices moved
    /// by as many bones as <see cref="GraphicsQuality.SkinWeights"/> allows, as they are when drawn.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        if (Mesh is null)
        {
            target.Clear();
            return;
        }

        target.CopyFrom(Shaped(Mesh));
        if (Mesh.BindPoses.Length > 0)
        {
            target.Freeze(Pose(Mesh, Node.WorldToLocal), GraphicsQuality.SkinWeights);
        }
    }

    private Mesh Shaped(Mesh mesh)
    {
        int shapes = Math.Min(shapeWeights.Length, mesh.BlendShapes.Length);
        if (shapes == 0)
        {
            return mesh;
        }

        morphed ??= new Mesh();
        if (morphedFrom != (mesh, mesh.Version))
        {
            morphedFrom = (mesh, mesh.Version);
            morphed.CopyFrom(mesh);
            for (int i = 0; i < shapes; i++)
            {
                morphed.Morph(mesh.BlendShapes[i], shapeWeights[i]);
            }
        }

        return morphed;
    }

    private Node BoneAt(int index) => (index < Bones.Length ? Bones[index] : null) ?? RootBone ?? Node;

    private Matrix4x4[] Pose(Mesh mesh, in Matrix4x4 fromWorld)
    {
        Array.Resize(ref pose, mesh.BindPoses.Length);
        for (int i = 0; i < pose.Length; i++)
        {
            pose[i] = mesh.BindPoses[i] * BoneAt(i).LocalToWorld * fromWorld;
        }

        return pose;
    }
}
