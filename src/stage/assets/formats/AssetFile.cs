namespace PM.Stage.Assets;

/// <summary>An asset's bytes, as they come out of its bundle.</summary>
public sealed class AssetFile(string path, byte[] bytes)
{
    public string Path => path;

    /// <summary>Without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(path);

    public byte[] Bytes => bytes;

    public BinaryReader Reader => field ??= new BinaryReader(new MemoryStream(bytes));
}
