using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>Draws a <see cref="DrawList"/>. The stencil buffer counts, for each pixel, the open masks that cover it.</summary>
internal sealed unsafe class OverlayPass
{
    /// <summary>How many pixels a model may reach in front of the list's plane or behind it.</summary>
    private const float DepthReach = 5000;

    private static readonly Material Plain = new("Pm/Overlay");
    private static readonly Material MaskShape = new("Pm/Overlay") { Floats = { ["_AlphaCutoff"] = 0.5f } };
    private static readonly Lighting ShopWindow = new() { LightsWorld = false, TowardsSun = new Vector3(-0.45f, 0.6f, -0.66f) };

    private readonly Painter painter;
    private readonly ProgramWarmer? warmer;
    private readonly uint layout = Gl.Create(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Create(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Create(Gl.GenBuffers);

    /// <summary>Those that a list reads, gathered anew for each list.</summary>
    private readonly List<Texture> pictures = [];

    /// <summary>The shapes of a list's draws, found anew for each list that is foreseen.</summary>
    private readonly List<DrawShape> foreseen = [];

    public OverlayPass(Painter painter, ProgramWarmer? warmer)
    {
        this.painter = painter;
        this.warmer = warmer;
        Gl.BindVertexArray(layout);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        DescribeVertices();
    }

    /// <summary>Whether the next list drawn has its draws made ahead, as those of a picture that shows something new.</summary>
    public bool ForeseesNext { get; set; }

    /// <summary>The inputs of the vertices in the buffer bound.</summary>
    public static void DescribeVertices()
    {
        Gl.Attribute(DeviceMesh.PositionSlot, 2, Gl.Float, sizeof(OverlayVertex), 0);
        Gl.Attribute(DeviceMesh.UvSlot, 2, Gl.Float, sizeof(OverlayVertex), 8);
        Gl.Attribute(DeviceMesh.ColorSlot, 4, Gl.UnsignedByte, sizeof(OverlayVertex), 16, normalized: true);
    }

    /// <summary>
    /// Has the list's draws made ahead when it is the first of a picture that shows something new (<see cref="ForeseesNext"/>).
    /// Called before the cameras' picture is drawn, the workers compile them meanwhile, and the list's draws find them done.
    /// </summary>
    public void ForeseeIfNew(DrawList list, RenderTexture target, Vector2 extent)
    {
        if (ForeseesNext && warmer is { IsWorking: true })
        {
            warmer.Warm(Foresee(list, target, ViewOf(extent)));
        }

        ForeseesNext = false;
    }

    /// <summary>
    /// The shapes of the list's draws that no mask touches; a masked draw tests and writes the stencil, which is left to the
    /// draw itself. The list given is this pass's own, good until the next call.
    /// </summary>
    public List<DrawShape> Foresee(DrawList list, RenderTexture target, in View view)
    {
        List<DrawShape> shapes = foreseen;
        shapes.Clear();
        try
        {
            ForeseeBatches(list, target, view, shapes);
        }
        finally
        {
            painter.FacesScreen = false;
        }

        return shapes;
    }

    private void ForeseeBatches(DrawList list, RenderTexture target, in View view, List<DrawShape> shapes)
    {
        foreach (ref readonly DrawBatch batch in list.Batches)
        {
            if (batch.State is not { MaskDepth: 0, MaskAction: MaskAction.None })
            {
                continue;
            }

            painter.FacesScreen = LiesFlat(batch);
            if (batch.Renderer is not { } renderer)
            {
                shapes.Add(ShapeOfTriangles(batch, target));
            }
            else if (renderer.GeometryFor(view) is { Mesh.VertexCount: > 0 } geometry)
            {
                for (int slot = 0; slot < renderer.Materials.Length; slot++)
                {
                    if (renderer.Materials[slot] is { } material && StateOf(material, batch) is { } state)
                    {
                        shapes.Add(painter.ShapeOf(geometry, material, renderer.Overrides, state, false, target));
                    }
                }
            }
        }
    }

    /// <summary><paramref name="extent"/> is the size of the target in the list's own pixels.</summary>
    /// <param name="firstSeen">The first batch to draw; those before it are hidden, as <see cref="OverlayCover"/> finds.</param>
    public void Draw(DrawList list, RenderTexture target, Vector2 extent, int firstSeen = 0)
    {
        if (list.Batches.IsEmpty)
        {
            return;
        }

        try
        {
            DrawFlat(list, target, extent, firstSeen);
        }
        finally
        {
            painter.FacesScreen = false;
        }
    }

    private void DrawFlat(DrawList list, RenderTexture target, Vector2 extent, int firstSeen)
    {
        View view = ViewOf(extent);
        painter.SetTarget(target);
        painter.SetView(view, ShopWindow);
        Gl.BindVertexArray(layout);
        Gl.Upload(Gl.ArrayBuffer, vertexBuffer, list.Vertices, Gl.StreamDraw);
        Gl.Upload(Gl.IndexBuffer, indexBuffer, list.Indices, Gl.StreamDraw);
        painter.Clear(Gl.DepthBit | Gl.StencilBit);
        PrepareTextures(list, firstSeen);
        ForeseeIfNew(list, target, extent);
        DrawProfile.Mark("overlay-begin");
        bool depthIsUsed = false;
        foreach (ref readonly DrawBatch batch in list.Batches[firstSeen..])
        {
            if (depthIsUsed && batch.Renderer is null)
            {
                painter.Clip(null);
                painter.Clear(Gl.DepthBit);
                depthIsUsed = false;
            }

            painter.Clip(batch.State.Clip is { } clip ? Rect.FromCorners(clip.Min / extent, clip.Max / extent) : null);
            ApplyMasks(batch.State);
            painter.FacesScreen = LiesFlat(batch);
            if (batch.Renderer is { } renderer)
            {
                depthIsUsed |= DrawRenderer(renderer, batch, view);
            }
            else
            {
                DrawTriangles(batch);
            }

            if (DrawProfile.EachDraw)
            {
                DrawProfile.Mark("overlay", batch.Renderer?.Node.Name ?? batch.State.Texture?.Name ?? "plain");
            }
        }

        ApplyMasks(default);
    }

    /// <summary>
    /// The list's own pictures lie flat on the screen; a model drawn among them is turned and lit as in a scene, and reads its
    /// pictures as it does there, which also lets it share what the driver has compiled for the scene's draws of it.
    /// </summary>
    private static bool LiesFlat(in DrawBatch batch) => batch.Renderer is null;

    /// <summary>How a list is seen whose target is <paramref name="extent"/> of its own pixels.</summary>
    public static View ViewOf(Vector2 extent) =>
        new((extent / 2).WithZ(), Quaternion.Identity, View.Orthographic(extent / 2, -DepthReach, DepthReach));

    /// <summary>
    /// Has the pictures that the list's batches from <paramref name="firstSeen"/> on read decoded on other threads, unless they
    /// are on the device; asked before the cameras' picture is drawn, they are decoded meanwhile. Only what is drawn: a picture
    /// asked for and not drawn in the frame is not asked for again, and a window hidden under another would then decode all of
    /// its pictures inside the frame that uncovers it. What has been written to those on the device, such as new glyphs, is
    /// sent now, before the frame's first draw.
    /// </summary>
    public void PrepareTextures(DrawList list, int firstSeen)
    {
        PicturesRead(list, firstSeen, pictures);
        foreach (Texture texture in pictures)
        {
            painter.Prepare(texture);
            painter.SendChanges(texture);
        }

        pictures.Clear();
    }

    /// <summary>
    /// Counts the pictures of what lies under a cover as drawn, those that are on the device: the windows below the one in front
    /// come back as they were when it goes, rather than with every picture that it hid for a moment uploaded again in one
    /// frame, and a sheet of pictures that they share with the window in front stays while any of them shows it. Nothing is
    /// uploaded for them.
    /// </summary>
    /// <param name="firstSeen">The first batch in sight, as <see cref="OverlayCover"/> finds; those before it are hidden.</param>
    public void KeepHidden(DrawList list, int firstSeen)
    {
        PicturesHidden(list, firstSeen, pictures);
        foreach (Texture texture in pictures)
        {
            painter.KeepAsDrawn(texture);
        }

        pictures.Clear();
    }

    /// <summary>Adds the pictures that the list's batches from <paramref name="firstSeen"/> on read, by their own state or a model's.</summary>
    public static void PicturesRead(DrawList list, int firstSeen, List<Texture> into) => AddPictures(list.Batches[firstSeen..], into);

    /// <summary>Adds the pictures that the list's batches before <paramref name="firstSeen"/> read.</summary>
    public static void PicturesHidden(DrawList list, int firstSeen, List<Texture> into) => AddPictures(list.Batches[..firstSeen], into);

    private static void AddPictures(ReadOnlySpan<DrawBatch> batches, List<Texture> into)
    {
        foreach (ref readonly DrawBatch batch in batches)
        {
            AddPictures(batch.State.Texture, into);
            AddPictures(batch.State.Material, into);
            if (batch.Renderer is { } renderer)
            {
                AddPictures(renderer.Overrides, into);
                foreach (Material? material in renderer.Materials)
                {
                    AddPictures(material, into);
                }
            }
        }
    }

    private static void AddPictures(Texture? texture, List<Texture> into)
    {
        if (texture is not null)
        {
            into.Add(texture);
        }
    }

    private static void AddPictures(ShaderValues? values, List<Texture> into)
    {
        if (values is null)
        {
            return;
        }

        foreach (Texture? texture in values.Textures.Values)
        {
            AddPictures(texture, into);
        }
    }

    private static void ApplyMasks(DrawState state)
    {
        byte shows = state.MaskAction is MaskAction.Open or MaskAction.Close ? (byte)0 : (byte)1;
        Gl.ColorMask(shows, shows, shows, shows);
        Gl.Switch(Gl.StencilTest, state.MaskDepth > 0 || state.MaskAction != MaskAction.None);
        Gl.StencilFunc(Gl.Equal, state.MaskAction == MaskAction.Outside ? state.MaskDepth - 1 : state.MaskDepth, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, state.MaskAction switch
        {
            MaskAction.Open => Gl.Increment,
            MaskAction.Close => Gl.Decrement,
            _ => Gl.Keep,
        });
    }

    private void DrawTriangles(in DrawBatch batch)
    {
        Material material = MaterialOf(batch);
        painter.SetState(PassState.Flat(material.Blend ?? painter.Shaders.FileOf(material.Shader).Blend));
        if (warmer is { HasUnfinished: true } && batch.State is { MaskDepth: 0, MaskAction: MaskAction.None })
        {
            warmer.Await(ShapeOfTriangles(batch, painter.Target), GraphicsDevice.WarmingPatience);
        }

        ShaderProgram program = painter.Use(material, null, batch.State.Texture);
        program.SetPlace(Matrix4x4.Identity);
        program.SetOpacity(1);
        Gl.BindVertexArray(layout);
        Gl.DrawElements(Gl.Triangles, batch.IndexCount, Gl.UnsignedInt, batch.FirstIndex * sizeof(int));
        painter.Counts = painter.Counts.With(batch.IndexCount / 3);
    }

    /// <summary>Returns whether it wrote depth.</summary>
    private bool DrawRenderer(Renderer renderer, in DrawBatch batch, in View view)
    {
        if (renderer.GeometryFor(view) is not { Mesh.VertexCount: > 0 } geometry)
        {
            return false;
        }

        bool wroteDepth = false;
        geometry = geometry with { ToWorld = geometry.ToWorld * batch.WorldToPixels };
        for (int slot = 0; slot < renderer.Materials.Length; slot++)
        {
            if (renderer.Materials[slot] is { } material && StateOf(material, batch) is { } state)
            {
                painter.SetState(state);
                if (warmer is { HasUnfinished: true } && batch.State is { MaskDepth: 0, MaskAction: MaskAction.None })
                {
                    warmer.Await(
                        painter.ShapeOf(geometry, material, renderer.Overrides, state, false, painter.Target),
                        GraphicsDevice.WarmingPatience);
                }

                painter.Draw(geometry, material, slot, renderer.Overrides, batch.Alpha);
                wroteDepth |= state.DepthWrite;
            }
        }

        return wroteDepth;
    }

    private static Material MaterialOf(in DrawBatch batch) =>
        batch.State.MaskAction == MaskAction.Open ? MaskShape : batch.State.Material ?? Plain;

    /// <summary>Null for a material that draws once per pixel, which the overlay leaves out.</summary>
    private PassState? StateOf(Material material, in DrawBatch batch)
    {
        if (painter.Shaders.FileOf(material.Shader) is not { OncePerPixel: false } file)
        {
            return null;
        }

        var state = PassState.Of(material, file);
        return batch.Alpha < 1 && state.Blend == BlendMode.Opaque ? state with { Blend = BlendMode.Alpha } : state;
    }

    private DrawShape ShapeOfTriangles(in DrawBatch batch, RenderTexture target)
    {
        Material material = MaterialOf(batch);
        var state = PassState.Flat(material.Blend ?? painter.Shaders.FileOf(material.Shader).Blend);
        return painter.ShapeOfCover(material, batch.State.Texture, state, target, mesh: MeshShape.Overlay);
    }
}
