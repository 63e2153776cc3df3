using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// What a driver may compile a draw for, beyond its program: the fixed states, the kind of target, which vertex inputs the mesh
/// fills and the kind of each texture read. Two draws of one shape are compiled once; how large things are never matters.
/// </summary>
internal sealed record DrawShape(
    ShaderVariant Variant, PassState State, bool OncePerPixel, TargetShape Target, MeshShape? Mesh, TextureShape[] Textures)
{
    public bool Equals(DrawShape? other) =>
        other is not null
        && (Variant, State, OncePerPixel, Target, Mesh) == (other.Variant, other.State, other.OncePerPixel, other.Target, other.Mesh)
        && Textures.AsSpan().SequenceEqual(other.Textures);

    public override int GetHashCode() => HashOf((Variant, State, OncePerPixel, Target, Mesh), Textures);

    /// <summary>The hash of a shape of these parts, whether it has been made or not.</summary>
    public static int HashOf(
        (ShaderVariant, PassState, bool, TargetShape, MeshShape?) fixedParts, ReadOnlySpan<TextureShape> textures)
    {
        var hash = new HashCode();
        hash.Add(fixedParts);
        foreach (TextureShape texture in textures)
        {
            hash.Add(texture);
        }

        return hash.ToHashCode();
    }
}

internal readonly record struct TargetShape(PixelFormat Format, bool Samples, bool HasDepth)
{
    /// <summary>As <see cref="PassState.Equals(PassState)"/>.</summary>
    public bool Equals(TargetShape other) => Format == other.Format && Samples == other.Samples && HasDepth == other.HasDepth;

    public override int GetHashCode() => HashCode.Combine((int)Format, Samples, HasDepth);

    public static TargetShape Of(RenderTexture target) => new(target.Format, target.Samples > 1, target.HasDepth);
}

/// <summary>
/// Which of the inputs beyond position, normal, texture position and colour the mesh's layout fills; or, when
/// <paramref name="Flat"/>, that it is laid out as the overlay's vertices are.
/// </summary>
internal readonly record struct MeshShape(bool LightmapUvs, bool Skin, bool Instances, bool Flat = false)
{
    public static MeshShape Overlay => new(false, false, false, Flat: true);
}

/// <param name="Format">The internal format; a coverage texture is read through a swizzle.</param>
/// <param name="Levels">Whether it has levels below the first.</param>
/// <param name="Anisotropy">How many reads along the slant it is read with, which a driver may compile for too.</param>
internal readonly record struct TextureShape(
    uint Format,
    bool Coverage,
    bool WholeWidth,
    bool WholeHeight,
    bool Levels,
    TextureFilter Filter,
    bool Repeats,
    bool BlendsLevels,
    float Anisotropy = 1)
{
    /// <summary>As <see cref="PassState.Equals(PassState)"/>.</summary>
    public bool Equals(TextureShape other) =>
        (Format, Coverage, WholeWidth, WholeHeight, Levels, (int)Filter, Repeats, BlendsLevels, Anisotropy)
            == (other.Format, other.Coverage, other.WholeWidth, other.WholeHeight, other.Levels, (int)other.Filter, other.Repeats,
                other.BlendsLevels, other.Anisotropy);

    public override int GetHashCode() =>
        HashCode.Combine(Format, Coverage, WholeWidth, WholeHeight, Levels, (int)Filter, Repeats, HashCode.Combine(BlendsLevels, Anisotropy));

    /// <summary>A camera's depth, as shaders read it.</summary>
    public static TextureShape DepthOf(int width, int height) =>
        new(Gl.Depth24Stencil8, false, IsPowerOfTwo(width), IsPowerOfTwo(height), false, TextureFilter.Point, false, false);

    public static bool IsPowerOfTwo(int size) => size > 0 && (size & (size - 1)) == 0;
}
