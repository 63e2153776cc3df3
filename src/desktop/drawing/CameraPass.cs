using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>Draws what one camera sees: the opaque things from near to far, the sky behind them, then the rest from far to near.</summary>
internal sealed unsafe class CameraPass(Painter painter)
{
    private const uint CoveredBit = 0x80;

    private static readonly Material Sky = new("Pm/Sky");
    private static readonly PassState BehindEverything = new(BlendMode.Opaque, CullMode.Off, DepthWrite: false, DepthTest: true);

    private readonly List<Item> items = [];

    public void Draw(Camera camera, RenderTexture target)
    {
        View view = camera.View;
        Collect(camera, view);
        Begin(camera, view, target);
        uint color = camera.Clear == CameraClear.Color ? Gl.ColorBit : 0;
        painter.Clear(camera.Clear == CameraClear.Nothing ? Gl.StencilBit : color | Gl.DepthBit | Gl.StencilBit, camera.Background);

        ReadOnlySpan<Item> rest = DrawThrough(RenderQueue.Sky, CollectionsMarshal.AsSpan(items));
        if (camera.Clear == CameraClear.Sky)
        {
            painter.SetState(BehindEverything);
            painter.Cover(Sky, null);
        }

        rest = DrawThrough(RenderQueue.LastOpaque, rest);
        painter.DepthSource = camera.KeepsDepth ? target : null;
        foreach (Action<RenderTexture> pass in camera.AfterOpaque)
        {
            pass(target);
            Begin(camera, view, target);
        }

        DrawThrough(int.MaxValue, rest);
        items.Clear();
    }

    private void Begin(Camera camera, in View view, RenderTexture target)
    {
        painter.SetTarget(target);
        painter.SetViewport(camera.Viewport);
        painter.SetView(view, camera.Lighting ?? Lighting.Current);
    }

    private void Collect(Camera camera, in View view)
    {
        items.Clear();
        var frustum = Frustum.Of(view.WorldToClip);
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            Renderer renderer = Renderer.All[i];
            if (camera.Draws(renderer))
            {
                Collect(renderer, camera, view, frustum);
            }
        }

        items.Sort();
    }

    private void Collect(Renderer renderer, Camera camera, in View view, in Frustum frustum)
    {
        Bounds bounds = renderer.Bounds;
        bool inView = frustum.Touches(bounds);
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
            bool shows = queue == RenderQueue.Shadows ? frustum.Touches(ShadowReach(bounds)) : inView;
            if (shows && (geometry ??= renderer.GeometryFor(view)) is { Mesh.VertexCount: > 0 } found)
            {
                float distance = Vector3.DistanceSquared(view.Position, bounds.Center);
                float depth = queue <= RenderQueue.LastOpaque ? distance : -distance;
                items.Add(new Item((queue, renderer.SortingOrder, depth, items.Count), renderer, found, material, file, slot));
            }
        }
    }

    /// <summary>The patch of ground that a flattened shadow can fall on, with the sun at least 45 degrees high.</summary>
    private static Bounds ShadowReach(Bounds caster) =>
        new(caster.Center.Flat, caster.Size.Flat + new Vector3(2 * MathF.Abs(caster.Max.Y), 1, 2 * MathF.Abs(caster.Max.Y)));

    private ReadOnlySpan<Item> DrawThrough(int lastQueue, ReadOnlySpan<Item> sorted)
    {
        for (; !sorted.IsEmpty && sorted[0].Order.Queue <= lastQueue; sorted = sorted[1..])
        {
            ref readonly Item item = ref sorted[0];
            Gl.Switch(Gl.StencilTest, item.File.OncePerPixel);
            if (item.File.OncePerPixel)
            {
                Gl.StencilFunc(Gl.NotEqual, (int)CoveredBit, CoveredBit);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
            }

            painter.SetState(PassState.Of(item.Material, item.File));
            painter.Draw(item.Geometry, item.Material, item.Slot, item.Renderer.Overrides);
        }

        Gl.Disable(Gl.StencilTest);
        return sorted;
    }

    private readonly record struct Item(
        (int Queue, int SortingOrder, float Depth, int Arrival) Order,
        Renderer Renderer,
        Geometry Geometry,
        Material Material,
        ShaderFile File,
        int Slot) : IComparable<Item>
    {
        public int CompareTo(Item other) => Order.CompareTo(other.Order);
    }
}
