namespace PM.Stage;

/// <summary>A group of root nodes that is loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string path) => Path = path;

    /// <summary>As it was asked for, e.g. "Scenes/UI/Start".</summary>
    public string Path { get; }

    /// <summary>The last segment of the path.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Copy the list before moving or destroying roots in a loop.</summary>
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];
}
