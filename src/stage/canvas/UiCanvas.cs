using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>
/// The root of a tree of rectangles. It fills its camera's view, or the screen when it has none, and shows its graphics
/// in tree order: children over parents, later siblings over earlier ones.
/// </summary>
public sealed class UiCanvas : Component
{
    private static readonly List<UiCanvas> Running = [];
    private static readonly CanvasPainter Painter = new();
    private static readonly Vector2 Centre = new(0.5f);

    static UiCanvas()
    {
        World.AddSystem(StepPhase.Pointer, Pointer.Route);
        Overlay.Painting += PaintAll;
    }

    /// <summary>Orthographic. It only places the canvas in the world and need not be enabled.</summary>
    [Authored]
    public Camera? Camera { get; set; }

    /// <summary>Higher orders lie on top.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>How far in front of the camera the canvas stands.</summary>
    [Authored]
    public float PlaneDistance { get; set; } = 100;

    /// <summary>The size, in canvas units, that the content was laid out for.</summary>
    [Authored]
    public Vector2 ReferenceResolution { get; set; } = new(1242, 2208);

    /// <summary>On a screen of another shape, 0 keeps the reference width and 1 the reference height.</summary>
    [Authored]
    public float MatchWidthOrHeight { get; set; }

    [Authored]
    public bool TakesPointer { get; set; } = true;

    /// <summary>Logical screen pixels for each canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 ratio = ViewSize / ReferenceResolution;
            return ratio.X * MathF.Pow(ratio.Y / ratio.X, MatchWidthOrHeight);
        }
    }

    /// <summary>The running canvases from back to front.</summary>
    internal static IReadOnlyList<UiCanvas> InOrder => Running;

    internal bool IsOnScreen => Camera?.Target is null;

    private Vector2 ViewSize => Camera?.PixelRect.Size ?? Screen.Size;

    /// <summary>
    /// Draws the canvas now into its camera's target, over the camera's background. It works on a disabled canvas, which
    /// is how one that is not meant for the screen should be kept.
    /// </summary>
    public void RenderToTarget()
    {
        RenderTexture target = Camera?.Target
            ?? throw new InvalidOperationException($"The camera of \"{Node.Path}\" has no target.");
        var list = new DrawList();
        var painter = new CanvasPainter();
        FillView();
        painter.Begin(list);
        painter.Paint(this);
        Graphics.Clear(target, Camera.Background);
        Graphics.Draw(list, target);
    }

    protected override void OnEnable()
    {
        Running.Insert(Running.FindLastIndex(canvas => canvas.SortingOrder <= SortingOrder) + 1, this);
        FillView();
    }

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnLateUpdate() => FillView();

    private static void PaintAll(DrawList list)
    {
        Painter.Begin(list);
        foreach (UiCanvas canvas in Running)
        {
            if (canvas.IsOnScreen)
            {
                Painter.Paint(canvas);
            }
        }
    }

    /// <summary>
    /// The canvas stands with its centre on its view's, also one inside another canvas, whose rectangle may have been pivoted
    /// at a corner to fill its parent.
    /// </summary>
    private void FillView()
    {
        if (Node.Rect.Pivot != Centre)
        {
            Node.Rect.Pivot = Centre;
        }

        Node.Rect.Size = ViewSize / ScaleFactor;
        Vector3 position = Camera is null ? Screen.Center.WithZ() : Camera.Node.Position + (Camera.Node.Forward * PlaneDistance);
        Quaternion rotation = Camera?.Node.Rotation ?? Quaternion.Identity;
        var scale = new Vector3(Camera is null ? ScaleFactor : 2 * Camera.OrthographicSize / Node.Rect.Height);
        if (Node.Position != position || Node.Rotation != rotation || Node.LocalScale != scale)
        {
            (Node.Position, Node.Rotation, Node.LocalScale) = (position, rotation, scale);
        }
    }
}
