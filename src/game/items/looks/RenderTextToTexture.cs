/*
 * Draws a string with one of two shared labels and captures the canvas through an orthographic
 * camera into a new texture sized to the text. The static entry forwards to the instance that
 * OnWake registered last, so the component must have woken and still be alive, or the call throws.
 * Each call restyles the chosen label and the background before measuring, and leaves its texture
 * in the property that the next call overwrites.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>Renders a line of text into a texture of just its size, on a canvas far above the scene.</summary>
public sealed class RenderTextToTexture : Component
{
    private const int MinSize = 8;

    private static RenderTextToTexture? inst;

    [Authored] public Camera camera = null!;
    [Authored] public Image bg = null!;
    [Authored] public UiCanvas canvas = null!;

    /// <summary>In the normal font and in the slogan font.</summary>
    [Authored] public Label[] text = [];

    /// <summary>The last one made.</summary>
    public RenderTexture? renderTexture { get; private set; }

    /// <summary>Needs <see cref="PlayerAppearanceTool.Init"/> first.</summary>
    public static RenderTexture GetTexture(string str, Parameter? p = null) =>
        inst.IsAlive()
            ? inst.GetATexture(str, p)
            : throw new InvalidOperationException("The text renderer has not been made yet.");

    /// <summary>The caller owns the texture.</summary>
    public RenderTexture GetATexture(string str, Parameter? p = null)
    {
        p ??= Parameter.Default;
        // The array must hold the normal label at 0 and the slogan label at 1. Only the chosen one
        // stays active, so that the other does not show in the picture.
        Label label = text[p.sloganFont ? 1 : 0];
        Array.ForEach(text, each => each.Node.Active = each == label);
        // A direction such as (1, -1) counts by its absolute lengths, because the outline needs
        // room on both sides of the text: here 2 more in width and in height.
        Vector2 outline = p.EnableOutLine ? Vector2.Abs(p.OutlineDistance) : Vector2.Zero;
        label.Text = str;
        label.Size = p.fontSize;
        label.Color = p.TextColor;
        (label.Bold, label.Italic) = p.FontStyle;
        // The label takes the outline as a fraction of the font size: a distance of 1 at size 25
        // gives 0.04.
        label.Look = new TextLook { Outline = MathF.Max(outline.X, outline.Y) / p.fontSize, OutlineColor = p.OutlineColor };
        bg.Color = p.BgColor;

        // Measured only after the text, size and style are set, since the preferred width (axis 0)
        // and height (axis 1) depend on them.
        Vector2 size = new Vector2(Layout.PreferredLength(label.Node, 0), Layout.PreferredLength(label.Node, 1)) + (2 * outline);
        // Fractions are cut off and 8 is the least side: 120.7 by 5.2 becomes 120 by 8.
        renderTexture = new RenderTexture(Math.Max(MinSize, (int)size.X), Math.Max(MinSize, (int)size.Y));
        canvas.ReferenceResolution = new Vector2(renderTexture.Width, renderTexture.Height);
        camera.Target = renderTexture;
        // An orthographic size is half the height of the view.
        camera.OrthographicSize = size.Y / 2;
        canvas.RenderToTarget();
        return renderTexture;
    }

    protected override void OnWake()
    {
        camera.Enabled = false;
        Node.Position = new Vector3(0, 100000, 0);
        inst = this;
    }

    /// <summary>How the text is to look.</summary>
    public sealed record Parameter
    {
        public static Parameter Default { get; } = new();

        public bool sloganFont { get; init; }

        public Color BgColor { get; init; } = Color.White.WithAlpha(0);

        public Color TextColor { get; init; } = Color.White;

        public (bool Bold, bool Italic) FontStyle { get; init; }

        public int fontSize { get; init; } = 25;

        public bool EnableOutLine { get; init; }

        public Color OutlineColor { get; init; } = Color.Black;

        public Vector2 OutlineDistance { get; init; } = Vector2.One;
    }
}
