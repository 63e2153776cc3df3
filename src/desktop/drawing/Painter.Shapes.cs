using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>The shapes of draws, made by the same choices as the draws themselves, so that one drawn ahead matches.</summary>
internal sealed partial class Painter
{
    /// <summary>A draw of what one of a renderer's materials covers into <paramref name="target"/>. Compiles its program.</summary>
    public DrawShape ShapeOf(
        in Geometry geometry, Material material, ShaderValues? overrides, PassState state, bool oncePerPixel, RenderTexture target)
    {
        bool together = DrawsTogether(geometry, material);
        ShaderVariant variant = VariantOf(material, overrides, geometry.Texture, DrawsSkinned(geometry), together, pass: 0);
        Mesh mesh = geometry.Mesh;
        var layout = new MeshShape(mesh.HasLightmapUvs, mesh.WeightCount > 0, together);
        return new DrawShape(
            variant, state, oncePerPixel, TargetShape.Of(target), layout, TexturesOf(variant, material, overrides, geometry.Texture));
    }

    /// <summary>A cover of the whole target, as <see cref="Cover"/> draws it.</summary>
    public DrawShape ShapeOfCover(Material material, Texture? source, PassState state, RenderTexture target, int pass = 0)
    {
        ShaderVariant variant = VariantOf(material, null, source, skinned: false, instanced: false, pass);
        return new DrawShape(variant, state, false, TargetShape.Of(target), null, TexturesOf(variant, material, null, source));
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

        DrawShape shape = ShapeOfCover(copy, texture, LevelPass, texture);
        return shape with
        {
            Target = new TargetShape(texture.Format, Samples: false, HasDepth: false),
            Textures = [.. shape.Textures.Select(read => read with { Levels = false })],
        };
    }

    private static bool DrawsTogether(in Geometry geometry, Material material) =>
        geometry.Instances is { Count: > 0 } && material.Instancing;

    private static bool DrawsSkinned(in Geometry geometry) =>
        geometry.Bones is not null && geometry.Mesh.WeightCount >= geometry.Mesh.VertexCount;

    private ShaderVariant VariantOf(
        Material material, ShaderValues? overrides, Texture? mainTexture, bool skinned, bool instanced, int pass)
    {
        ShaderFile file = Shaders.FileOf(material.Shader);
        int features = 0;
        for (int i = 0; i < file.Features.Count; i++)
        {
            string name = file.Features[i];
            bool present = TextureFor(name, material, overrides, mainTexture) is not null
                || HasNumber(material, name) || HasNumber(overrides, name);
            features |= present ? 1 << i : 0;
        }

        return new ShaderVariant(file, skinned, instanced, features, material.Shader.MaximumLod, pass);
    }

    private TextureShape[] TexturesOf(ShaderVariant variant, Material material, ShaderValues? overrides, Texture? mainTexture)
    {
        List<string> samplers = Shaders.ProgramOf(variant).Samplers;
        var shapes = new TextureShape[samplers.Count];
        for (int unit = 0; unit < shapes.Length; unit++)
        {
            string name = samplers[unit];
            shapes[unit] = name == CameraDepthName && DepthSource is { } depth
                ? TextureShape.DepthOf(depth.Width, depth.Height)
                : ShapeOf(
                    TextureFor(name, material, overrides, mainTexture) ?? Texture.White,
                    Anisotropy.ReadsPlainly(FacesScreen, variant.Skinned, material, name));
        }

        return shapes;
    }

    private static TextureShape ShapeOf(Texture texture, bool plain)
    {
        uint format = texture.IsCoverage ? Gl.R8 : texture is RenderTexture drawn ? Surface.FormatOf(drawn) : Gl.Rgba8;
        return new TextureShape(
            format,
            texture.IsCoverage,
            TextureShape.IsPowerOfTwo(texture.Width),
            TextureShape.IsPowerOfTwo(texture.Height),
            texture.Filter == TextureFilter.Mipmapped,
            texture.Filter,
            texture.Repeats,
            texture is RenderTexture,
            Anisotropy.For(
                texture.Filter == TextureFilter.Mipmapped && texture is not RenderTexture,
                GraphicsQuality.AnisotropicFiltering,
                plain));
    }
}
