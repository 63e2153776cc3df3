using System.Numerics;

namespace PM.Stage;

/// <summary>The shapes of the mouse pointer.</summary>
public enum Cursor
{
    Arrow,
    Pan,
    Turn,
}

/// <summary>The one logical screen that the game sees, whatever the window's size. Its origin is at the bottom left.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Aspect = (float)Width / Height;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>How far a camera cut-out reaches into the top of the picture. A desktop window has none.</summary>
    public static int NotchHeight { get; set; }

    public static Cursor Cursor { get; set; }

    /// <summary>Real pixels for each logical one; the host keeps it up to date.</summary>
    public static float PixelScale { get; set; } = 1;
}
