using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Draws one small triangle of each shape it is given, into targets and from textures of its own that are alike in all but
/// size: on a worker's context, with programs of its own, or on the window's, with the programs that the window's draws use.
/// The driver compiles such a draw as it would the real one, and keeps what it made in its cache, and for the context.
/// </summary>
internal sealed unsafe class WarmingStand : IWarmingStand
{
    private const int TargetSize = 4;
    private const int PowerOfTwoSize = 2;
    private const int OtherSize = 3;

    private readonly Dictionary<ShaderVariant, ShaderProgram?> programs = [];
    private readonly Dictionary<TargetShape, Surface> targets = [];
    private readonly Dictionary<TextureShape, uint> textures = [];
    private readonly Dictionary<MeshShape, uint> layouts = [];
    private readonly List<uint> buffers = [];
    private readonly uint emptyLayout = Gl.Create(Gl.GenVertexArrays);
    private readonly Func<ShaderVariant, ShaderProgram?> programOf;
    private readonly WorkerContext? context;

    /// <param name="context">The worker's; null for the window's, whose programs <paramref name="shaders"/> holds.</param>
    private WarmingStand(WorkerContext? context, ShaderLibrary? shaders)
    {
        this.context = context;
        programOf = shaders is null ? OwnProgramOf : shaders.ProgramOf;
        if (context is not null)
        {
            GraphicsDevice.SetDefaults();
            buffers.Add(Gl.Create(Gl.GenBuffers));
            Gl.Upload(Gl.UniformBuffer, buffers[^1], [default(ViewBlock)], Gl.StaticDraw);
            Gl.BindBufferBase(Gl.UniformBuffer, ViewBlock.Binding, buffers[^1]);
        }
    }

    /// <summary>On a context of its own, made current on the calling thread; none, and why, where there can be none.</summary>
    public static (IWarmingStand? Stand, string Reason) Make(nint display) =>
        WorkerContext.TryMake(display, out string reason) is { } context ? (new WarmingStand(context, null), "") : (null, reason);

    /// <summary>
    /// On the window's context, which must be current: it draws with the view that is bound there, and leaves the target,
    /// viewport, states, program, layout and textures that it binds for the window's next draws to set again.
    /// </summary>
    public static WarmingStand OnWindow(ShaderLibrary shaders) => new(null, shaders);

    /// <summary>False when the program does not compile; the draw that needs it will say so.</summary>
    public bool Draw(DrawShape shape)
    {
        if (programOf(shape.Variant) is not { } program)
        {
            return false;
        }

        Surface target = TargetOf(shape.Target);
        target.BindForDrawing();
        Gl.Viewport(0, 0, TargetSize, TargetSize);
        shape.State.Apply();
        Gl.Switch(Gl.StencilTest, shape.OncePerPixel);
        if (shape.OncePerPixel)
        {
            Gl.StencilFunc(Gl.NotEqual, (int)CameraPass.CoveredBit, CameraPass.CoveredBit);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
        }

        Gl.UseProgram(program.Name);
        for (int unit = 0; unit < shape.Textures.Length; unit++)
        {
            Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
            Gl.BindTexture(Gl.Texture2D, TextureOf(shape.Textures[unit]));
        }

        DrawTriangle(shape.Mesh);
        return true;
    }

    private void DrawTriangle(MeshShape? shape)
    {
        if (shape is not { } mesh)
        {
            Gl.BindVertexArray(emptyLayout);
            Gl.DrawArrays(Gl.Triangles, 0, 3);
        }
        else
        {
            Gl.BindVertexArray(LayoutOf(mesh));
            if (mesh.Instances)
            {
                Gl.DrawElementsInstanced(Gl.Triangles, 3, Gl.UnsignedInt, 0, 1);
            }
            else
            {
                Gl.DrawElements(Gl.Triangles, 3, Gl.UnsignedInt, 0);
            }
        }
    }

    public void Dispose()
    {
        foreach (Surface target in targets.Values)
        {
            target.Dispose();
        }

        foreach (uint texture in textures.Values)
        {
            Gl.Delete(Gl.DeleteTextures, texture);
        }

        foreach (uint layout in layouts.Values.Append(emptyLayout))
        {
            Gl.Delete(Gl.DeleteVertexArrays, layout);
        }

        foreach (uint buffer in buffers)
        {
            Gl.Delete(Gl.DeleteBuffers, buffer);
        }

        context?.Dispose();
    }

    private ShaderProgram? OwnProgramOf(ShaderVariant variant)
    {
        if (!programs.TryGetValue(variant, out ShaderProgram? program))
        {
            try
            {
                program = new ShaderProgram(variant);
            }
            catch (ShaderException)
            {
                program = null;
            }

            programs[variant] = program;
        }

        return program;
    }

    private Surface TargetOf(TargetShape shape)
    {
        if (!targets.TryGetValue(shape, out Surface? target))
        {
            var texture = new RenderTexture(TargetSize, TargetSize)
            {
                Format = shape.Format,
                Samples = shape.Samples ? 2 : 1,
                HasDepth = shape.HasDepth,
            };
            targets[shape] = target = new Surface(texture);
        }

        return target;
    }

    private uint TextureOf(TextureShape shape)
    {
        if (!textures.TryGetValue(shape, out uint texture))
        {
            textures[shape] = texture = Gl.Create(Gl.GenTextures);
            Gl.BindTexture(Gl.Texture2D, texture);
            int width = shape.WholeWidth ? PowerOfTwoSize : OtherSize;
            int height = shape.WholeHeight ? PowerOfTwoSize : OtherSize;
            var (layout, type) = shape.Format == Gl.Depth24Stencil8 ? (Gl.DepthStencil, Gl.UnsignedInt24And8)
                : shape.Coverage ? (Gl.Red, Gl.UnsignedByte)
                : (Gl.Rgba, Gl.UnsignedByte);
            if (shape.Coverage)
            {
                fixed (int* swizzle = DeviceTexture.CoverageSwizzle)
                {
                    Gl.TexParameteriv(Gl.Texture2D, Gl.SwizzleRgba, swizzle);
                }
            }

            if (IsStored(shape))
            {
                Gl.TexStorage2D(Gl.Texture2D, MipChain.LevelCount(width, height), shape.Format, width, height);
            }
            else
            {
                Gl.TexImage2D(Gl.Texture2D, 0, shape.Format, width, height, 0, layout, type, null);

                // Level by level: a software driver's making of levels compiles a program of its own on every context.
                for (int level = 1; shape.Levels && (width > 1 || height > 1); level++)
                {
                    (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
                    Gl.TexImage2D(Gl.Texture2D, level, shape.Format, width, height, 0, layout, type, null);
                }
            }

            DeviceTexture.SetSampling(shape.Filter, shape.Repeats, baseLevel: 0, shape.BlendsLevels, shape.Anisotropy);
            if (shape.Filter == TextureFilter.Mipmapped && !shape.Levels)
            {
                // A picture of one level, read as one of a picture with levels is: complete with its one level.
                Gl.TexParameteri(Gl.Texture2D, Gl.MaxLevel, 0);
            }
        }

        return texture;
    }

    /// <summary>
    /// Whether a texture of the shape has storage of a fixed size, with all its levels, as <see cref="DeviceTexture"/> gives a
    /// picture whose levels it makes itself; a driver compiles reads of such a texture apart from those of any other.
    /// </summary>
    private static bool IsStored(TextureShape shape) =>
        shape.Levels && !shape.Coverage && !shape.BlendsLevels && Gl.TexStorage2D != null;

    /// <summary>Laid out as <see cref="DeviceMesh"/> lays out a mesh, or as the overlay's vertices, over one triangle.</summary>
    private uint LayoutOf(MeshShape shape)
    {
        if (!layouts.TryGetValue(shape, out uint layout))
        {
            layouts[shape] = layout = Gl.Create(Gl.GenVertexArrays);
            Gl.BindVertexArray(layout);
            Buffer(Gl.IndexBuffer, (ReadOnlySpan<int>)[0, 1, 2]);
            if (shape.Flat)
            {
                Buffer(Gl.ArrayBuffer, (ReadOnlySpan<OverlayVertex>)[default, default, default]);
                OverlayPass.DescribeVertices();
                return layout;
            }

            Buffer(Gl.ArrayBuffer, new ReadOnlySpan<byte>(new byte[3 * DeviceMesh.VertexBytes]));
            DeviceMesh.DescribeVertices();
            if (shape.LightmapUvs)
            {
                Buffer(Gl.ArrayBuffer, (ReadOnlySpan<Vector2>)[default, default, default]);
                DeviceMesh.DescribeLightmapUvs();
            }

            if (shape.Skin)
            {
                Buffer(Gl.ArrayBuffer, (ReadOnlySpan<BoneWeights>)[default, default, default]);
                DeviceMesh.DescribeSkin();
            }

            if (shape.Instances)
            {
                Buffer(Gl.ArrayBuffer, (ReadOnlySpan<Matrix4x4>)[Matrix4x4.Identity]);
                DeviceMesh.DescribeInstances();
            }
        }

        return layout;
    }

    private void Buffer<T>(uint kind, ReadOnlySpan<T> data) where T : unmanaged
    {
        buffers.Add(Gl.Create(Gl.GenBuffers));
        Gl.Upload(kind, buffers[^1], data, Gl.StaticDraw);
    }
}
