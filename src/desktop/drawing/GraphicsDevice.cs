using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// The stage's drawing, done with OpenGL. Everything is drawn into render textures; the last step copies one to the window.
/// </summary>
internal sealed unsafe partial class GraphicsDevice : IGraphicsDevice, IDisposable
{
    private static readonly Material Copy = new("Pm/Copy");

    private readonly Painter painter;
    private readonly CameraPass cameraPass;
    private readonly OverlayPass overlayPass;
    private readonly RenderTexture[] effectSteps = [new(1, 1) { HasDepth = false }, new(1, 1) { HasDepth = false }];
    private readonly List<ImageEffect> effects = [];

    /// <param name="warmsAhead">Whether draws are made ahead on other cores; see <see cref="WarmUp"/>.</param>
    public GraphicsDevice(bool warmsAhead = true)
    {
        Gl.Load();
        SetDefaults();
        Name = new string(Gl.GetString(Gl.RendererName));
        painter = new Painter();
        nint display = WorkerContext.CurrentDisplay();
        warmer = warmsAhead ? new ProgramWarmer(() => WarmingStand.Make(display)) : null;
        firstDraws = warmer is null ? null : MakeFirstDraws(warmer);
        cameraPass = new CameraPass(painter, warmer);
        overlayPass = new OverlayPass(painter, warmer);
        Scenes.SceneLoaded += WarmUpScene;
    }

    public string Name { get; }

    /// <summary>
    /// The states that the window library may leave otherwise, set alike on every context, so that a draw made ahead on a
    /// worker's context is compiled as the window's own would be.
    /// </summary>
    public static void SetDefaults()
    {
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.Enable(Gl.SeamlessCubeMaps);

        // Rows of one-byte pixels need not start on four bytes.
        Gl.PixelStorei(Gl.UnpackAlignment, 1);
    }

    /// <summary>Of the latest picture.</summary>
    public DrawCounts Counts => painter.Counts;

    public void Render(Camera camera) => Render(camera, camera.Target ?? frame);

    public void Blit(Texture? source, RenderTexture destination, Material? material, int pass)
    {
        material ??= Copy;
        var state = PassState.Flat(material.Blend ?? painter.Shaders.FileOf(material.Shader).Blend);
        if (foreseenCovers is not null || warmer is { HasUnfinished: true })
        {
            DrawShape shape = painter.ShapeOfCover(material, source, state, destination, pass);
            DrawShape? levels = painter.ShapeOfLevels(source, Copy);
            if (foreseenCovers is not null)
            {
                if (levels is not null)
                {
                    foreseenCovers.Add(levels);
                }

                foreseenCovers.Add(shape);
                return;
            }

            if (levels is not null && painter.WantsLevels(source!))
            {
                warmer!.Await(levels, WarmingPatience);
            }

            warmer!.Await(shape, WarmingPatience);
        }

        if (source is not null && painter.WantsLevels(source))
        {
            painter.MakeLevels((RenderTexture)source, Copy);
        }

        painter.SetTarget(destination);
        painter.SetState(state);
        painter.Cover(material, source, pass);
    }

    public void Clear(RenderTexture target, Color color)
    {
        painter.SetTarget(target);
        painter.Clear(Gl.ColorBit | Gl.DepthBit | Gl.StencilBit, color);
    }

    public void Draw(DrawList list, RenderTexture target) => overlayPass.Draw(list, target, target.Size);

    public Texture Read(RenderTexture? source)
    {
        RenderTexture picture = source ?? Compose();
        byte[] pixels = new byte[picture.Width * picture.Height * 4];
        painter.ReadFrom(picture);
        fixed (byte* start = pixels)
        {
            Gl.ReadPixels(0, 0, picture.Width, picture.Height, Gl.Rgba, Gl.UnsignedByte, start);
        }

        for (int alpha = 3; source is null && alpha < pixels.Length; alpha += 4)
        {
            pixels[alpha] = byte.MaxValue;
        }

        return new Texture(picture.Width, picture.Height, pixels);
    }

    public void Release(RenderTexture texture) => painter.Release(texture);

    public void Dispose()
    {
        Scenes.SceneLoaded -= WarmUpScene;
        warmer?.Dispose();
        windowStand?.Dispose();
    }

    /// <summary>Compiles every shader with none and with all of its features; faults go to the log.</summary>
    public void CompileAllShaders()
    {
        foreach (ShaderFile file in ShaderFile.AllPaths.Select(path => painter.Shaders.FileOf(Shader.Find(path))))
        {
            painter.Shaders.ProgramOf(new ShaderVariant(file, Skinned: false, Instanced: true, Features: 0, Lod: 0, Pass: 0));
            painter.Shaders.ProgramOf(new ShaderVariant(file, Skinned: true, Instanced: false, Features: -1, Lod: -1, Pass: 1));
        }
    }

    private void Render(Camera camera, RenderTexture target)
    {
        try
        {
            cameraPass.Draw(camera, target);
            ApplyEffects(camera, target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing the camera \"{camera.Node.Name}\"");
        }
    }

    /// <summary>
    /// A target with several samples is read from its averaged copy, so the last effect can draw straight into it and save
    /// a copy of the whole picture.
    /// </summary>
    private void ApplyEffects(Camera camera, RenderTexture target)
    {
        effects.Clear();
        for (int i = 0; i < camera.Node.Components.Count; i++)
        {
            if (camera.Node.Components[i] is ImageEffect { IsActiveAndEnabled: true } effect)
            {
                effects.Add(effect);
            }
        }

        RenderTexture source = target;
        for (int i = 0; i < effects.Count; i++)
        {
            RenderTexture destination = effects[i].DrawsOver ? source
                : i == effects.Count - 1 && target.Samples > 1 ? target
                : effectSteps[source == effectSteps[0] ? 1 : 0];
            destination.Resize(target.Width, target.Height);
            effects[i].Apply(source, destination);
            source = destination;
        }

        if (source != target)
        {
            Blit(source, target, null, 0);
        }

        effects.Clear();
    }
}
