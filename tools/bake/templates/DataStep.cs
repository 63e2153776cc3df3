using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>Bakes the data assets: one object of the class named under "type" in each file.</summary>
public sealed class DataStep : BakeStep
{
    private const string Folder = "content/data";

    public override string[] Inputs => [Folder, Scope.StylesFolder, "tools/bake/templates"];

    public override void Run(BakeContext bake)
    {
        Scope styles = Scope.OfStyles(bake);
        foreach (string file in bake.Files(Folder, "*.yaml"))
        {
            bake.Attempt(file, () =>
                bake.Add(AssetPaths.Of("", Sources.NameOf(file, Folder), ".asset"), styles.Expand(bake.ReadYaml(file)).Write));
        }
    }
}
