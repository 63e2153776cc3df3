/*
 * Reads each .gltf or .glb file in the models folder and passes the resulting tree to ModelWriter.
 * ModelGenerator uses the same file names to skip the models that a file replaces.
 */
using PM.Stage.Assets;

namespace PM.Bake.Models;

/// <summary>Bakes the artists' models.</summary>
public sealed class GltfStep : BakeStep
{
    private const string Folder = "content/models";

    /// <summary>
    /// Generators share these inputs, since a file here can displace a generated model.
    /// </summary>
    internal static readonly string[] FolderAndCode = [Folder, "tools/bake/models", "src/stage/assets/formats/MeshFormat.cs"];

    public override string[] Inputs => FolderAndCode;

    public override string[] Dependencies => ["materials"];

    public override void Run(BakeContext bake)
    {
        foreach (string file in Files(bake))
        {
            bake.Attempt(
                file, () => ModelWriter.Write(bake, new GltfReader(bake, file, Sources.NameOf(file, Folder)).Read(), file));
        }
    }

    internal static HashSet<string> ModelNames(Sources sources) =>
        Files(sources).Select(file => Sources.NameOf(file, Folder)).ToHashSet(AssetPaths.Comparer);

    /// <summary>
    /// The extension must be in lower case to match.
    /// </summary>
    private static IEnumerable<string> Files(Sources sources) =>
        sources.Files(Folder).Where(file => Path.GetExtension(file) is ".gltf" or ".glb");
}
