/*
 * Turns a tree of nodes into nested data for a template, adding each mesh to the bake as its
 * renderer is described. Write makes a new writer for each model, so poses and mesh paths are not
 * shared between models. Poses for the whole tree are recorded before anything is described,
 * because a mesh may be bound to bones anywhere in it.
 */
using System.Globalization;
using System.Numerics;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Bake.Models;

/// <summary>Bakes a model as its meshes and a template with the renderers that draw them.</summary>
public sealed class ModelWriter
{
    private readonly Dictionary<Mesh, string> meshPaths = [];
    /// <summary>
    /// These lead from a node's own space to the model's, with the root's pose included.
    /// </summary>
    private readonly Dictionary<ModelNode, Matrix4x4> poses = [];
    private readonly BakeContext bake;
    private readonly ModelNode root;
    private readonly string source;

    private ModelWriter(BakeContext bake, ModelNode root, string source) =>
        (this.bake, this.root, this.source) = (bake, root, source);

    /// <param name="source">The file or folder that mistakes in the model are blamed on.</param>
    public static void Write(BakeContext bake, ModelNode model, string source)
    {
        var writer = new ModelWriter(bake, model, source);
        writer.RecordPoses(model, Matrix4x4.Identity);
        bake.Add(AssetPaths.Model(model.Name), writer.Describe(model).Write);
    }

    /// <summary>
    /// The invariant culture keeps 0.5 from being written as "0,5" on some machines.
    /// </summary>
    internal static Datum Numbers(params float[] values) =>
        Datum.List(values.Select(value => Datum.Scalar(value.ToString(CultureInfo.InvariantCulture))));

    private void RecordPoses(ModelNode node, Matrix4x4 parent)
    {
        // The node's own pose applies first, then its parent's: without turns or scaling, a child
        // at x = 1 under a parent at x = 2 stands at x = 3.
        poses[node] = Matrix4x4.Compose(node.Position, node.Rotation, node.Scale) * parent;
        node.Children.ForEach(child => RecordPoses(child, poses[node]));
    }

    private Datum Describe(ModelNode node) => Map(EntriesOf(node));

    private IEnumerable<(string, Datum)> EntriesOf(ModelNode node)
    {
        yield return ("position", Numbers(node.Position.X, node.Position.Y, node.Position.Z));
        yield return ("rotation", Numbers(node.Rotation.X, node.Rotation.Y, node.Rotation.Z, node.Rotation.W));
        yield return ("scale", Numbers(node.Scale.X, node.Scale.Y, node.Scale.Z));
        yield return ("active", node.Active.ToString());
        if (node.Mesh is { } mesh)
        {
            yield return (node.Bones.Count > 0 ? nameof(SkinnedMeshRenderer) : nameof(MeshRenderer), Map(RendererOf(node, mesh)));
        }

        foreach (ModelNode child in node.Children)
        {
            // The slash keeps a child called "scale" apart from the node's own scale.
            yield return ($"/{child.Name}", Describe(child));
        }
    }

    private IEnumerable<(string, Datum)> RendererOf(ModelNode node, Mesh mesh)
    {
        if (node.Bones.Count > 0)
        {
            // Binding comes before PathOf hands the mesh to the bake, so its bind poses are in
            // place whenever it is written.
            Bind(node, mesh);
            yield return (nameof(SkinnedMeshRenderer.Bones), Datum.List(node.Bones.Select(Located)));
        }

        // Without materials, each sub-mesh gets an empty map. Names are given the source again
        // below, so that mistakes in them can be blamed on it.
        IEnumerable<Datum> materials = node.Materials.Count > 0 ? node.Materials : Enumerable.Repeat(Map([]), mesh.SubMeshCount);
        yield return (nameof(MeshRenderer.Mesh), Located(PathOf(node, mesh)));
        yield return (nameof(Renderer.Materials), Datum.List(materials.Select(m => m.IsScalar ? Located(m.Text) : m)));
    }

    private void Bind(ModelNode node, Mesh mesh)
    {
        if (node.Bones.Count > SkinnedMeshRenderer.MaxBones)
        {
            throw new ContentException(source, 1, $"\"{node.Name}\" has more than {SkinnedMeshRenderer.MaxBones} bones.");
        }

        // Bind poses that came with the mesh, as from a glTF skin, are kept.
        if (mesh.BindPoses.Length == 0)
        {
            // Goes from the mesh's space to the model's, then into the bone's. With the node at x
            // = 1 and the bone at x = 3, a vertex at 0 lands at -2.
            mesh.BindPoses = [.. node.Bones.Select(bone => poses[node] * IntoBone(bone))];
        }
    }

    /// <summary>
    /// A bone whose pose has no inverse, such as one scaled to zero, gives the same error as a
    /// missing one.
    /// </summary>
    private Matrix4x4 IntoBone(string name) =>
        poses.Keys.FirstOrDefault(node => node.Name == name) is { } bone && Matrix4x4.Invert(poses[bone], out Matrix4x4 inverse)
            ? inverse
            : throw new ContentException(source, 1, $"The model \"{root.Name}\" has no bone \"{name}\".");

    /// <summary>A mesh is written once, under the name of the first node that shows it.</summary>
    private string PathOf(ModelNode node, Mesh mesh)
    {
        if (!meshPaths.TryGetValue(mesh, out string? path))
        {
            // Only the last part of the node's name is used, as a root's may have folders:
            // "props/barrel" gives "props/barrel/barrel".
            string name = $"{root.Name}/{Path.GetFileName(node.Name)}";
            // If the name is taken, the number of meshes so far is added: a second mesh under
            // "lid" becomes "lid_1".
            path = AssetPaths.Mesh(bake.Assets.ContainsKey(AssetPaths.Mesh(name)) ? $"{name}_{meshPaths.Count}" : name);
            meshPaths[mesh] = path;
            bake.Add(path, writer => MeshFormat.Write(writer, mesh));
        }

        return path;
    }

    private Datum Map(IEnumerable<(string, Datum)> entries) => Datum.Map(entries, source, 1);

    private Datum Located(string text) => Datum.Scalar(text, source, 1);
}
