namespace PM.Stage.Assets;

/// <summary>Loads a baked template as a dormant tree.</summary>
internal sealed class TemplateFormat() : AssetFormat<Node>("", AssetPaths.TemplateExtension)
{
    public override Node Read(AssetFile file) => TemplateBuilder.Build(file.Name, Datum.Read(file.Reader));
}
