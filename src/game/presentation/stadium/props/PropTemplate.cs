using PM.Stage;
using PM.Stage.Assets;

namespace PM.Presentation;

/// <summary>
/// A prop's template, named by the settings and read when a level first places such a prop: a stadium names all its props,
/// and a level uses a few of them.
/// </summary>
public sealed class PropTemplate
{
    private readonly string path;

    private PropTemplate(string path) => this.path = path;

    public Node Template =>
        field ??= AssetStore.Load<Node>(path) ?? throw new FileNotFoundException($"There is no prop template {path}.");

    /// <exception cref="ContentException">No template has that name.</exception>
    public static PropTemplate FromContent(Datum name) => AssetPaths.Template(name.Text) is var path && AssetStore.Exists(path)
        ? new PropTemplate(path)
        : throw name.Error($"There is no template \"{name}\".");
}
