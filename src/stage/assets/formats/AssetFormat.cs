using System.Collections.Concurrent;

namespace PM.Stage.Assets;

/// <summary>How one kind of asset is named and read. Subclasses are found by reflection.</summary>
public abstract class AssetFormat
{
    private static readonly ConcurrentDictionary<Type, AssetFormat?> ByType = [];

    private protected AssetFormat()
    {
    }

    /// <summary>The asset that a content file names.</summary>
    /// <exception cref="ContentException">There is none.</exception>
    public abstract object Resolve(Datum name);

    internal static AssetFormat? For(Type type) => ByType.GetOrAdd(type, Discover);

    /// <summary>Null when the file is of another kind.</summary>
    internal abstract object? TryRead(AssetFile file);

    private static AssetFormat? Discover(Type type)
    {
        if (!type.IsClass)
        {
            return null;
        }

        Type? format = TypeIndex.All(typeof(AssetFormat<>).MakeGenericType(type)).SingleOrDefault()
            ?? (AuthoredMember.Of(type).Length > 0 ? typeof(DataFormat<>).MakeGenericType(type) : null);
        return format is null ? null : (AssetFormat?)Activator.CreateInstance(format);
    }
}

/// <summary>The format of the assets of type <typeparamref name="T"/>.</summary>
/// <param name="folder">Where below "Assets/GameData/" the short names of templates lead.</param>
/// <param name="extension">With its dot; empty when any file will do.</param>
public abstract class AssetFormat<T>(string folder, string extension) : AssetFormat where T : class
{
    public abstract T Read(AssetFile file);

    public override object Resolve(Datum name)
    {
        string path = AssetPaths.Of(folder, name.Text, extension);
        return AssetStore.Load<T>(path) ?? throw name.Error($"There is no {typeof(T).Name} \"{name}\" ({path}).");
    }

    internal override object? TryRead(AssetFile file) =>
        file.Path.EndsWith(extension, StringComparison.OrdinalIgnoreCase) ? Read(file) : null;
}
