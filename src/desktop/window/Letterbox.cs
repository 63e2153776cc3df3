using System.Numerics;
using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// The largest area of the logical screen's shape that fits in the middle of a window, in the window's real pixels.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, bool HasBars)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        int width = Math.Max(Maths.RoundToInt(Screen.Width * scale), 1);
        int height = Math.Max(Maths.RoundToInt(Screen.Height * scale), 1);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height,
            (width, height) != (windowWidth, windowHeight));
    }

    /// <summary>From the window's pixels, counted from its top left, to the logical screen's.</summary>
    public Vector2 ToScreen(Vector2 point) => new Vector2((point.X - X) / Width, 1 - ((point.Y - Y) / Height)) * Screen.Size;
}
