/*
 * Expands each entry of the material files with the shared styles and adds it to the bake under
 * the path made from its name.
 */
using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>Bakes the named materials; a file holds any number of them.</summary>
public sealed class MaterialsStep : BakeStep
{
    private const string Folder = "content/materials";

    public override string[] Inputs => [Folder, Scope.StylesFolder, "tools/bake/templates"];

    public override string[] Dependencies => ["textures"];

    public override void Run(BakeContext bake)
    {
        Scope styles = Scope.OfStyles(bake);
        foreach ((string name, Datum material) in bake.Files(Folder, "*.yaml").SelectMany(file => bake.ReadYaml(file).Entries))
        {
            string path = AssetPaths.Material(name);
            // Entries of all files share one set of paths, so a name may not recur even in another
            // file.
            if (bake.Assets.ContainsKey(path))
            {
                throw material.Error($"There already is a material \"{name}\".");
            }

            bake.Add(path, styles.Expand(material).Write);
        }
    }
}
