namespace PM.Stage.Assets;

/// <summary>Loads a baked template as a dormant tree.</summary>
internal sealed class TemplateFormat() : AssetFormat<Node>("", AssetPaths.TemplateExtension)
{
    public override Node Read(AssetFile file) => TemplateBuilder.Build(file.Name, Datum.Read(file.Reader));

    /// <summary>As <see cref="TemplateBuilder.BuildInSteps"/>; the first step reads the description.</summary>
    public static IEnumerable<Node?> ReadInSteps(AssetFile file)
    {
        Datum description = Datum.Read(file.Reader);
        yield return null;
        foreach (Node? step in TemplateBuilder.BuildInSteps(file.Name, description, observer: null, readsOthersInSteps: true))
        {
            yield return step;
        }
    }
}
