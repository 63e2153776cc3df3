using PM.Stage;

namespace PM.Bake.Wardrobe;

/// <summary>Something picked from the wardrobe by name, with the colours to make it in.</summary>
public sealed record Piece(string Name, params Color[] Colors)
{
    /// <summary>Stands for the colour of the wearer's side. Only prints can show it.</summary>
    public static Color Team { get; } = new(1, 1, 1, 0.5f);

    public Color Main => Colors.Length > 0 ? Colors[0] : Color.White;

    public Color Second => Colors.Length > 1 ? Colors[1] : Main.Shaded(0.72f);

    public Color Third => Colors.Length > 2 ? Colors[2] : Second;
}
