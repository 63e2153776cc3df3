using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>
/// Draws what lies along its node's +z. Screen points are logical pixels from the bottom left, with z in metres ahead.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Running = [];

    /// <summary>Raised after each picture with the seconds that drawing it took.</summary>
    public event Action<double>? Drawn;

    /// <summary>The running cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> All => Running;

    /// <summary>The first running camera whose node has the tag "MainCamera".</summary>
    public static Camera? Main => Running.Find(static camera => camera.Node.Tag == MainTag);

    /// <summary>Vertical, in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    [Authored]
    public float Near { get; set; } = 0.3f;

    [Authored]
    public float Far { get; set; } = 1000;

    [Authored]
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Cameras draw in rising order; from <see cref="Overlay.Depth"/> on they draw over the overlay.</summary>
    [Authored]
    public float Depth { get; set; }

    [Authored]
    public CameraClear Clear { get; set; }

    [Authored]
    public Color Background { get; set; } = Color.Clear;

    /// <summary>The part of the target that is drawn, in shares of it from the bottom left.</summary>
    [Authored]
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Null for the screen.</summary>
    [Authored]
    public RenderTexture? Target { get; set; }

    /// <summary>
    /// A light for this camera alone, as for a model shown in a window; null takes <see cref="Lighting.Current"/>.
    /// </summary>
    [Authored]
    public Lighting? Lighting { get; set; }

    [Authored]
    public bool AllowsMultisampling { get; set; } = true;

    /// <summary>Lets passes and image effects read the scene's depth as "_CameraDepth".</summary>
    [Authored]
    public bool KeepsDepth { get; set; }

    /// <summary>Run after the opaque things are drawn and before the ground marks; they are handed the picture so far.</summary>
    public List<Action<RenderTexture>> AfterOpaque { get; } = [];

    public Rect PixelRect
    {
        get
        {
            Vector2 size = Target?.Size ?? Screen.Size;
            return Rect.FromCorners(Viewport.Min * size, Viewport.Max * size);
        }
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    public Matrix4x4 Projection => Orthographic
        ? View.Orthographic(new Vector2(Aspect, 1) * OrthographicSize, Near, Far)
        : View.Perspective(FieldOfView, Aspect, Near, Far);

    public View View => new(Node.Position, Node.Rotation, Projection);

    public Frustum Frustum => Frustum.Of(View.WorldToClip);

    /// <summary>x and y run from 0 to 1 across the picture; z is negative behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 seen = Node.InverseTransformDirection(world - Node.Position);
        Vector2 half = HalfSizeAt(seen.Z);
        return (((half.Y == 0 ? Vector2.Zero : seen.XY / half) + Vector2.One) / 2).WithZ(seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) =>
        Node.Position + Node.TransformDirection((((point.XY * 2) - Vector2.One) * HalfSizeAt(point.Z)).WithZ(point.Z));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 point = WorldToViewportPoint(world);
        return (PixelRect.Min + (point.XY * PixelRect.Size)).WithZ(point.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point.XY).WithZ(point.Z));

    public Vector2 ScreenToViewportPoint(Vector2 point) => (point - PixelRect.Min) / PixelRect.Size;

    /// <summary>Starts on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    public Ray ViewportPointToRay(Vector2 point)
    {
        Vector3 start = ViewportToWorldPoint(point.WithZ(Near));
        return new Ray(start, ViewportToWorldPoint(point.WithZ(Near + 100)) - start);
    }

    public bool Draws(Renderer renderer) => !renderer.InOverlay && CullingMask.Contains(renderer.Node.Layer);

    /// <summary>Draws into <see cref="Target"/> now, even while disabled.</summary>
    public void Render() => Graphics.Device?.Render(this);

    /// <summary>For the graphics device: raises <see cref="Drawn"/>.</summary>
    public void ReportDrawn(double seconds) => Drawn?.Invoke(seconds);

    internal static bool AnySees(Renderer renderer)
    {
        foreach (Camera camera in Running)
        {
            if (camera.Draws(renderer) && camera.Frustum.Touches(renderer.Bounds))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * Maths.Deg2Rad / 2));
}
