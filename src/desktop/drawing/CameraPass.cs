using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Draws what one camera sees: the opaque things from near to far, the sky behind them, then the rest from far to near.
/// </summary>
internal sealed unsafe class CameraPass(Painter painter, ProgramWarmer? warmer)
{
    public const uint CoveredBit = 0x80;

    private static readonly Material Sky = new("Pm/Sky");
    private static readonly PassState BehindEverything = new(BlendMode.Opaque, CullMode.Off, DepthWrite: false, DepthTest: true);

    private readonly List<Item> items = [];
    private readonly List<Item> putOff = [];
    private Vector3 shadowCentre;

    public void Draw(Camera camera, RenderTexture target)
    {
        View view = camera.View;
        Collect(camera, view);
        DrawCollected(camera, view, target);
    }

    /// <summary>
    /// Finds what the camera would draw, and whether drawing it would change the picture: a camera that clears no colour, and
    /// has nothing in view and no pass of its own, would only clear the depth. <see cref="DrawGathered"/> or
    /// <see cref="DropGathered"/> must follow before anything else is gathered or drawn.
    /// </summary>
    public bool Gather(Camera camera)
    {
        Collect(camera, camera.View);
        return items.Count > 0 || camera.Clear is CameraClear.Sky or CameraClear.Color || camera.AfterOpaque.Count > 0;
    }

    public void DrawGathered(Camera camera, RenderTexture target) => DrawCollected(camera, camera.View, target);

    public void DropGathered() => items.Clear();

    /// <summary>
    /// Draws only the opaque and see-through things of <paramref name="newcomers"/>, without sky or the passes after the
    /// opaque things, into a picture that nobody sees: their pictures go up and their draws are made on this context. The
    /// pictures of the rest that the camera would draw are kept as if drawn.
    /// </summary>
    public void DrawOnly(Camera camera, RenderTexture target, IReadOnlySet<Renderer> newcomers)
    {
        View view = camera.View;
        Collect(camera, view);
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            Item item = items[i];
            if (newcomers.Contains(item.Renderer))
            {
                items[kept++] = item;
            }
            else
            {
                painter.KeepAsDrawn(item.Geometry.Texture);
                painter.KeepAsDrawn(item.Material);
                painter.KeepAsDrawn(item.Renderer.Overrides);
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        PrepareTextures();
        Begin(camera, view, target);
        ReadOnlySpan<Item> rest = DrawThrough(RenderQueue.LastOpaque, CollectionsMarshal.AsSpan(items));
        painter.DepthSource = camera.KeepsDepth ? target : null;
        DrawThrough(int.MaxValue, rest);
        items.Clear();
    }

    private void DrawCollected(Camera camera, in View view, RenderTexture target)
    {
        PrepareTextures();
        DrawProfile.Mark("prepare");
        Begin(camera, view, target);
        Clear(camera);
        DrawProfile.Mark("clear");
        ReadOnlySpan<Item> rest = DrawThrough(RenderQueue.Sky, CollectionsMarshal.AsSpan(items));
        if (camera.Clear == CameraClear.Sky)
        {
            DrawSky(camera);
            DrawProfile.Mark("sky");
        }

        rest = DrawThrough(RenderQueue.LastOpaque, rest);

        // A software driver fills no pixel until the work sent is flushed. Handed the opaque things now, it fills them while the
        // see-through ones are sent, rather than all at the first read of the picture, which would wait for the whole of it.
        Gl.Flush();
        painter.DepthSource = camera.KeepsDepth ? target : null;
        foreach (Action<RenderTexture> pass in camera.AfterOpaque)
        {
            pass(target);
            Begin(camera, view, target);
            DrawProfile.Mark("after-opaque");
        }

        DrawThrough(int.MaxValue, rest);
        items.Clear();
    }

    private void PrepareTextures()
    {
        foreach (ref readonly Item item in CollectionsMarshal.AsSpan(items))
        {
            painter.Prepare(item.Geometry.Texture);
            painter.PrepareAll(item.Material);
            painter.PrepareAll(item.Renderer.Overrides);
        }
    }

    /// <summary>
    /// Adds to <paramref name="shapes"/> those of the draws that <see cref="Draw"/> would make now, and to
    /// <paramref name="later"/> those of what the camera does not see yet but will as it turns; draws nothing.
    /// </summary>
    /// <param name="lightAhead">Whether what it does not see yet is foreseen with the baked light of its first draw.</param>
    public void Foresee(
        Camera camera, RenderTexture target, List<DrawShape> shapes, List<DrawShape> later, bool lightAhead = false)
    {
        RenderTexture? depth = painter.DepthSource;
        Collect(camera, camera.View, everything: true);
        if (camera.Clear == CameraClear.Sky)
        {
            shapes.Add(painter.ShapeOfCover(Sky, null, BehindEverything, target));
        }

        foreach (Item item in items)
        {
            painter.DepthSource = item.Order.Queue > RenderQueue.LastOpaque && camera.KeepsDepth ? target : depth;
            var state = PassState.Of(item.Material, item.File);
            ShaderValues? values = item.Shows || !lightAhead ? item.Renderer.Overrides : item.Renderer.OverridesAhead();
            (item.Shows ? shapes : later).Add(
                painter.ShapeOf(item.Geometry, item.Material, values, state, item.File.OncePerPixel, target));
        }

        painter.DepthSource = depth;
        items.Clear();
    }

    /// <summary>
    /// Adds to <paramref name="shapes"/> those of the draws that a camera of the whole screen, clearing to the sky, would make
    /// into <paramref name="target"/> of what no running camera draws: what a scene shows that has come in before its camera.
    /// </summary>
    public void ForeseeUnwatched(RenderTexture target, List<DrawShape> shapes)
    {
        int first = shapes.Count;
        var view = new View(Vector3.Zero, Quaternion.Identity, Matrix4x4.Identity);
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            Renderer renderer = Renderer.All[i];
            if (renderer.InOverlay || AnyCameraDraws(renderer))
            {
                continue;
            }

            renderer.PrepareLight();
            if (renderer.GeometryFor(view) is not { Mesh.VertexCount: > 0 } geometry)
            {
                continue;
            }

            for (int slot = 0; slot < renderer.Materials.Length; slot++)
            {
                if (renderer.Materials[slot] is { } material)
                {
                    ShaderFile file = painter.Shaders.FileOf(material.Shader);
                    shapes.Add(painter.ShapeOf(
                        geometry, material, renderer.Overrides, PassState.Of(material, file), file.OncePerPixel, target));
                }
            }
        }

        if (shapes.Count > first)
        {
            shapes.Insert(first, painter.ShapeOfCover(Sky, null, BehindEverything, target));
        }
    }

    private static bool AnyCameraDraws(Renderer renderer)
    {
        for (int i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].Draws(renderer))
            {
                return true;
            }
        }

        return false;
    }

    private static Lighting LightOf(Camera camera) => camera.Lighting ?? Lighting.Current;

    /// <summary>How far up the picture, from 0 to 1, the horizon meets its left (0) or right (1) edge.</summary>
    private static float HorizonAt(Camera camera, float x)
    {
        float Rise(float y) => camera.ViewportToWorldPoint(new Vector3(x, y, 1)).Y - camera.Node.Position.Y;
        return camera.Orthographic || Rise(1) <= Rise(0) ? 0 : Maths.InverseLerp(Rise(0), Rise(1), 0);
    }

    private void Clear(Camera camera) => painter.Clear(
        camera.Clear switch
        {
            CameraClear.Nothing => Gl.StencilBit,
            CameraClear.Depth => Gl.DepthBit | Gl.StencilBit,
            _ => Gl.ColorBit | Gl.DepthBit | Gl.StencilBit,
        },
        camera.Clear == CameraClear.Sky ? LightOf(camera).Horizon : camera.Background);

    /// <summary>
    /// Below the horizon the sky is of one colour, which the clear has seen to; most pictures lie wholly there.
    /// </summary>
    private void DrawSky(Camera camera)
    {
        Rect whole = camera.Viewport;
        float horizon = MathF.Min(HorizonAt(camera, 0), HorizonAt(camera, 1));
        painter.Clip(Rect.FromCorners(whole.Min + new Vector2(0, whole.Height * horizon), whole.Max));
        painter.SetState(BehindEverything);
        if (warmer is { HasUnfinished: true })
        {
            warmer.Await(painter.ShapeOfCover(Sky, null, BehindEverything, painter.Target), GraphicsDevice.WarmingPatience);
        }

        painter.Cover(Sky, null);
        painter.SetViewport(whole);
    }

    private void Begin(Camera camera, in View view, RenderTexture target)
    {
        painter.SetTarget(target);
        painter.SetViewport(camera.Viewport);
        painter.SetView(view, LightOf(camera));
    }

    /// <summary>Where the camera's view meets the ground, or the camera itself when it looks level or up.</summary>
    private static Vector3 ShadowCentre(Camera camera)
    {
        Vector3 eye = camera.Node.Position;
        Vector3 ahead = camera.Node.Forward;
        return ahead.Y < -0.05f && eye.Y > 0 ? eye + (ahead * (eye.Y / -ahead.Y)) : eye;
    }

    /// <param name="everything">Whether what the camera does not see now is collected too, as not showing.</param>
    private void Collect(Camera camera, in View view, bool everything = false)
    {
        items.Clear();
        var frustum = Frustum.Of(view.WorldToClip);
        shadowCentre = ShadowCentre(camera);
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            Renderer renderer = Renderer.All[i];
            if (camera.Draws(renderer))
            {
                Collect(renderer, camera, view, frustum, everything);
            }
        }

        for (int i = 0; everything && i < Renderer.Expected.Count; i++)
        {
            Renderer renderer = Renderer.Expected[i];
            if (!renderer.IsActiveAndEnabled && camera.Draws(renderer))
            {
                Collect(renderer, camera, view, frustum, everything, hidden: true);
            }
        }

        items.Sort();
    }

    /// <param name="hidden">Whether the renderer is one expected to show that is not running, which shows nothing yet.</param>
    private void Collect(
        Renderer renderer, Camera camera, in View view, in Frustum frustum, bool everything, bool hidden = false)
    {
        Bounds bounds = renderer.Bounds;
        bool inView = !hidden && frustum.Touches(bounds);
        if (inView)
        {
            renderer.PrepareFor(camera);
        }

        Geometry? geometry = null;
        for (int slot = 0; slot < renderer.Materials.Length; slot++)
        {
            if (renderer.Materials[slot] is not { } material)
            {
                continue;
            }

            ShaderFile file = painter.Shaders.FileOf(material.Shader);
            int queue = PassState.QueueOf(material, file);
            bool shows = !hidden && (queue != RenderQueue.Shadows
                ? inView
                : CastsShadow(bounds) && frustum.Touches(ShadowReach(bounds)));
            if ((shows || everything)
                && (geometry ??= everything ? renderer.GeometryAhead(view) : renderer.GeometryFor(view)) is { } found
                && (found.Mesh.VertexCount > 0 || everything))
            {
                float distance = Vector3.DistanceSquared(view.Position, bounds.Center);
                float depth = queue <= RenderQueue.LastOpaque ? distance : -distance;
                items.Add(
                    new Item((queue, renderer.SortingOrder, depth, items.Count), renderer, found, material, file, slot, shows));
            }
        }
    }

    private bool CastsShadow(Bounds caster) => GraphicsQuality.Shadows != ShadowQuality.Disabled
        && Vector3.DistanceSquared(Vector3.Clamp(shadowCentre, caster.Min, caster.Max), shadowCentre)
            <= GraphicsQuality.ShadowDistance * GraphicsQuality.ShadowDistance;

    /// <summary>The patch of ground that a flattened shadow can fall on, with the sun at least 45 degrees high.</summary>
    private static Bounds ShadowReach(Bounds caster) =>
        new(caster.Center.Flat, caster.Size.Flat + new Vector3(2 * MathF.Abs(caster.Max.Y), 1, 2 * MathF.Abs(caster.Max.Y)));

    /// <summary>
    /// An opaque thing whose shape a worker is still drawing ahead is put off to the end of the run, so that the others are
    /// sent meanwhile; with depth written and tested, the order of opaque things does not change the picture.
    /// </summary>
    private ReadOnlySpan<Item> DrawThrough(int lastQueue, ReadOnlySpan<Item> sorted)
    {
        for (; !sorted.IsEmpty && sorted[0].Order.Queue <= lastQueue; sorted = sorted[1..])
        {
            if (warmer is { HasUnfinished: true } && IsOpaque(sorted[0]) && warmer.IsUnderWay(ShapeOf(sorted[0])))
            {
                putOff.Add(sorted[0]);
            }
            else
            {
                DrawItem(sorted[0]);
                MarkDrawn(sorted[0], sorted.Length > 1 ? sorted[1].Order.Queue : null);
            }
        }

        foreach (Item item in putOff)
        {
            DrawItem(item);
            MarkDrawn(item, null);
        }

        putOff.Clear();
        Gl.Disable(Gl.StencilTest);
        return sorted;
    }

    private static string PartOf(int queue) => queue switch
    {
        < RenderQueue.Ground => "opaque",
        < RenderQueue.Sky => "ground",
        <= RenderQueue.LastOpaque => "opaque-late",
        < RenderQueue.Shadows => "marks",
        < RenderQueue.Transparent => "shadows",
        _ => "transparent",
    };

    /// <summary>Marks the end of a part of the queue for <see cref="DrawProfile"/>, or of each draw.</summary>
    private static void MarkDrawn(in Item item, int? nextQueue)
    {
        if (DrawProfile.EachDraw)
        {
            DrawProfile.Mark(PartOf(item.Order.Queue), $"{item.Renderer.Node.Name}/{item.Material.Shader.Name}");
        }
        else if (DrawProfile.IsOn && (nextQueue is not { } next || PartOf(next) != PartOf(item.Order.Queue)))
        {
            DrawProfile.Mark(PartOf(item.Order.Queue));
        }
    }

    private static bool IsOpaque(in Item item) =>
        item.Order.Queue <= RenderQueue.LastOpaque
        && !item.File.OncePerPixel
        && PassState.Of(item.Material, item.File) is { Blend: BlendMode.Opaque, DepthWrite: true, DepthTest: true };

    private DrawShape ShapeOf(in Item item) => painter.ShapeOf(
        item.Geometry, item.Material, item.Renderer.Overrides, PassState.Of(item.Material, item.File), item.File.OncePerPixel,
        painter.Target);

    private void DrawItem(in Item item)
    {
        Gl.Switch(Gl.StencilTest, item.File.OncePerPixel);
        if (item.File.OncePerPixel)
        {
            Gl.StencilFunc(Gl.NotEqual, (int)CoveredBit, CoveredBit);
            Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
        }

        painter.SetState(PassState.Of(item.Material, item.File));
        if (warmer is { HasUnfinished: true })
        {
            warmer.Await(ShapeOf(item), GraphicsDevice.WarmingPatience);
        }

        painter.Draw(item.Geometry, item.Material, item.Slot, item.Renderer.Overrides);
    }

    private readonly record struct Item(
        (int Queue, int SortingOrder, float Depth, int Arrival) Order,
        Renderer Renderer,
        Geometry Geometry,
        Material Material,
        ShaderFile File,
        int Slot,
        bool Shows) : IComparable<Item>
    {
        public int CompareTo(Item other) => Order.CompareTo(other.Order);
    }
}
