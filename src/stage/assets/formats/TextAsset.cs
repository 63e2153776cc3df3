using System.Text;

namespace PM.Stage.Assets;

/// <summary>Any asset, as bytes or as text.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name => name;

    /// <summary>Shared by all who load the asset; copy them before changing any.</summary>
    public byte[] Bytes => bytes;

    /// <summary>Decoded as UTF-8, without a byte-order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    private sealed class Format() : AssetFormat<TextAsset>("", "")
    {
        public override TextAsset Read(AssetFile file) => new(file.Name, file.Bytes);
    }
}
