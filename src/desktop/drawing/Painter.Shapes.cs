using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>The shapes of draws, made by the same choices as the draws themselves, so that one drawn ahead matches.</summary>
internal sealed partial class Painter
{
    /// <summary>Textures read by one draw; more than a program has samplers.</summary>
    private const int MostSamplers = 16;

    private readonly DrawShapes shapes = new();

    /// <summary>A draw of what one of a renderer's materials covers into <paramref name="target"/>. Compiles its program.</summary>
    public DrawShape ShapeOf(
        in Geometry geometry, Material material, ShaderValues? overrides, PassState state, bool oncePerPixel, RenderTexture target)
    {
        bool together = DrawsTogether(geometry, material);
        ShaderVariant variant = VariantOf(material, overrides, geometry.Texture, DrawsSkinned(geometry, material, together), together, pass: 0);
        Mesh mesh = geometry.Mesh;
        var layout = new MeshShape(mesh.HasLightmapUvs, mesh.WeightCount > 0, together);
        Span<TextureShape> textures = TexturesOf(variant, material, overrides, geometry.Texture, stackalloc TextureShape[MostSamplers]);
        return shapes.Of(variant, state, oncePerPixel, TargetShape.Of(target), layout, textures);
    }

    /// <summary>A cover of the whole target, as <see cref="Cover"/> draws it, or as the overlay lays its triangles when
    /// <paramref name="mesh"/> says so.</summary>
    public DrawShape ShapeOfCover(
        Material material, Texture? source, PassState state, RenderTexture target, int pass = 0, MeshShape? mesh = null)
    {
        ShaderVariant variant = VariantOf(material, null, source, skinned: false, instanced: false, pass);
        Span<TextureShape> textures = TexturesOf(variant, material, null, source, stackalloc TextureShape[MostSamplers]);
        return shapes.Of(variant, state, false, TargetShape.Of(target), mesh, textures);
    }

    /// <summary>
    /// The draw of each level that <see cref="MakeLevels"/> would make of <paramref name="source"/> before it is read, from a
    /// picture of one level into another; null for a texture whose levels it does not make.
    /// </summary>
    public DrawShape? ShapeOfLevels(Texture? source, Material copy)
    {
        if (source is not RenderTexture { Filter: TextureFilter.Mipmapped, Samples: 1 } texture
            || Surface.FormatOf(texture) != Gl.Rgba8)
        {
            return null;
        }

        ShaderVariant variant = VariantOf(copy, null, texture, skinned: false, instanced: false, pass: 0);
        Span<TextureShape> textures = TexturesOf(variant, copy, null, texture, stackalloc TextureShape[MostSamplers]);
        foreach (ref TextureShape read in textures)
        {
            read = read with { Levels = false };
        }

        var target = new TargetShape(texture.Format, Samples: false, HasDepth: false);
        return shapes.Of(variant, LevelPass, false, target, null, textures);
    }

    private static bool DrawsTogether(in Geometry geometry, Material material) =>
        geometry.Instances is { Count: > 0 } && material.Instancing;

    private static bool HasBones(in Geometry geometry) =>
        geometry.Bones is not null && geometry.Mesh.WeightCount >= geometry.Mesh.VertexCount;

    /// <summary>
    /// Whether the skinned form of the program draws it: with bones of its own, or, for a mesh without weights that is drawn
    /// alone, as one still bone.
    /// </summary>
    private bool DrawsSkinned(in Geometry geometry, Material material, bool together) =>
        HasBones(geometry) || (!together && geometry.Mesh.WeightCount == 0 && Shaders.FileOf(material.Shader).SkinsAll);

    private ShaderVariant VariantOf(
        Material material, ShaderValues? overrides, Texture? mainTexture, bool skinned, bool instanced, int pass)
    {
        ShaderFile file = Shaders.FileOf(material.Shader);
        int features = FeaturesOf(file, material, overrides, mainTexture);
        return new ShaderVariant(file, skinned, instanced, features, material.Shader.MaximumLod, pass);
    }

    /// <summary>Bit i is set when the material, or what is laid over it, gives the file's feature i a value.</summary>
    public static int FeaturesOf(ShaderFile file, Material material, ShaderValues? overrides, Texture? mainTexture)
    {
        int features = 0;
        for (int i = 0; i < file.Features.Count; i++)
        {
            string name = file.Features[i];
            bool present = TextureFor(name, material, overrides, mainTexture) is not null
                || HasNumber(material, name) || HasNumber(overrides, name);
            features |= present ? 1 << i : 0;
        }

        return features;
    }

    /// <summary>Fills the start of <paramref name="room"/>, and gives that part.</summary>
    private Span<TextureShape> TexturesOf(
        ShaderVariant variant, Material material, ShaderValues? overrides, Texture? mainTexture, Span<TextureShape> room)
    {
        List<string> samplers = Shaders.ProgramOf(variant).Samplers;
        Span<TextureShape> textures = samplers.Count <= room.Length ? room[..samplers.Count] : new TextureShape[samplers.Count];
        for (int unit = 0; unit < textures.Length; unit++)
        {
            string name = samplers[unit];
            textures[unit] = name == CameraDepthName && DepthSource is { } depth
                ? TextureShape.DepthOf(depth.Width, depth.Height)
                : ShapeOf(
                    TextureFor(name, material, overrides, mainTexture) ?? Texture.White,
                    Anisotropy.ReadsPlainly(FacesScreen, variant.Skinned, material, name),
                    FacesScreen);
        }

        return textures;
    }

    private static TextureShape ShapeOf(Texture texture, bool plain, bool flat)
    {
        uint format = texture.IsCoverage ? Gl.R8 : texture is RenderTexture drawn ? Surface.FormatOf(drawn) : Gl.Rgba8;
        return new TextureShape(
            format,
            texture.IsCoverage,
            TextureShape.IsPowerOfTwo(texture.Width),
            TextureShape.IsPowerOfTwo(texture.Height),
            texture.Filter == TextureFilter.Mipmapped
                && !(flat && DeviceTexture.LeavesOutLevels(texture, Screen.PixelScale, GraphicsQuality.MipmapLimit)),
            texture.Filter,
            texture.Repeats,
            texture is RenderTexture,
            Anisotropy.For(
                texture.Filter == TextureFilter.Mipmapped && texture is not RenderTexture,
                GraphicsQuality.AnisotropicFiltering,
                plain));
    }
}
