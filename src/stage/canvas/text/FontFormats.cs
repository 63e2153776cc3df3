using PM.Stage.Assets;

namespace PM.Stage.Canvas;

/// <summary>A font file, named as in "Roboto-Medium".</summary>
internal sealed class TypefaceFormat() : AssetFormat<Typeface>("fonts", ".ttf")
{
    public override Typeface Read(AssetFile file) => Typeface.FromBytes(file.Bytes);
}

/// <summary>The same file as a font, bold when its name says so.</summary>
internal sealed class FontFormat() : AssetFormat<Font>("fonts", ".ttf")
{
    public override Font Read(AssetFile file) => new(AssetStore.Load<Typeface>(file.Path))
    {
        Name = file.Name,
        IsBold = file.Name.Contains("Bold", StringComparison.Ordinal) || file.Name.Contains("Black", StringComparison.Ordinal),
    };
}
