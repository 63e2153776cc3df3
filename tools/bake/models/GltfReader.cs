/*
 * Walks the node tree recursively and returns it as ModelNodes under a root that bears the model's
 * name. Meshes and skins go through GltfMeshes, while materials become either a name or a map.
 * Textures are added to the bake as a side effect, when a material first uses their image.
 */
using System.Numerics;
using PM.Stage.Assets;
using SharpGLTF.Schema2;
using SkiaSharp;

namespace PM.Bake.Models;

/// <summary>
/// Reads a glTF file's default scene, mirrored in x into the stage's left-handed axes. A material called "@name" is the named
/// material of content/materials; any other is lit, with its base colour and texture.
/// </summary>
internal sealed class GltfReader(BakeContext bake, string file, string name)
{
    public ModelNode Read()
    {
        try
        {
            ModelRoot model = ModelRoot.Load(bake.FullPath(file));
            Scene scene = model.DefaultScene ?? model.LogicalScenes[0];
            return new ModelNode(name) { Children = [.. scene.VisualChildren.Select(Convert)] };
        }
        catch (SharpGLTF.Validation.ModelException error)
        {
            // A file that fails validation is reported as a content mistake, blamed on its first
            // line.
            throw new ContentException(file, 1, error.Message);
        }
    }

    /// <summary>
    /// Nodes and bones are both named here, so that ModelWriter can find a bone by its node's name.
    /// A nameless node with index 3 becomes "Node3".
    /// </summary>
    private static string NameOf(Node node) =>
        string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');

    private ModelNode Convert(Node node)
    {
        // Mirroring in x negates the translation's x and the quaternion's y and z, and leaves the
        // scale alone. A quarter turn about y, (0, 0.71, 0, 0.71), becomes (0, -0.71, 0, 0.71).
        var pose = node.LocalTransform.GetDecomposed();
        return new ModelNode(NameOf(node))
        {
            Position = GltfMeshes.Mirror(pose.Translation),
            Rotation = pose.Rotation with { Y = -pose.Rotation.Y, Z = -pose.Rotation.Z },
            Scale = pose.Scale,
            Mesh = node.Mesh is null ? null : GltfMeshes.Convert(node.Mesh, node.Skin),
            Materials = [.. node.Mesh?.Primitives.Select(primitive => Describe(primitive.Material)) ?? []],
            Bones = [.. node.Skin?.Joints.Select(NameOf) ?? []],
            Children = [.. node.VisualChildren.Select(Convert)],
        };
    }

    private Datum Describe(Material? material)
    {
        if (material?.Name is ['@', .. var named])
        {
            return named;
        }

        // Without a material or a base colour, the paint is opaque white.
        MaterialChannel? paint = material?.FindChannel("BaseColor");
        Vector4 color = GltfMeshes.ToDisplay(paint?.Color ?? Vector4.One).ToVector();
        Datum texture = paint?.Texture?.PrimaryImage is { } image ? Bake(image) : Datum.Nothing();
        return Datum.Map([("Color", ModelWriter.Numbers(color.X, color.Y, color.Z, color.W)), ("MainTexture", texture)], file, 1);
    }

    private string Bake(Image image)
    {
        string path = AssetPaths.Of("models", $"{name}/image{image.LogicalIndex}", ".png");
        // The path depends only on the model and the image's index, so materials that share an
        // image share one texture.
        if (!bake.Assets.ContainsKey(path))
        {
            using var bitmap = SKBitmap.Decode(image.Content.Content.Span);
            bake.AddTexture(path, bitmap, repeats: true);
        }

        return path;
    }
}
