using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>
/// Bakes the templates. They meet the game's components only in the check, so a change of code does not bake them again.
/// </summary>
public sealed class TemplatesStep : BakeStep
{
    private const string Folder = "content/templates";

    public override string[] Inputs => [Folder, Scope.StylesFolder, "tools/bake/templates"];

    public override string[] Dependencies => ["materials", "fonts"];

    public override void Run(BakeContext bake)
    {
        var templates = new Dictionary<string, Datum>(AssetPaths.Comparer);
        foreach (string file in bake.Files(Folder, "*.yaml"))
        {
            bake.Attempt(file, () => templates.Add(Sources.NameOf(file, Folder), bake.ReadYaml(file)));
        }

        var expander = new TemplateExpander(templates, Scope.OfStyles(bake));
        foreach ((string name, Datum template) in templates)
        {
            bake.Attempt(template.File, () =>
            {
                if (!TemplateExpander.IsPartial(template))
                {
                    bake.Add(AssetPaths.Template(name), expander.Expand(template).Write);
                }
            });
        }
    }
}
