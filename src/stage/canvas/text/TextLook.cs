namespace PM.Stage.Canvas;

/// <summary>How letters are dressed. Distances are shares of the text's size, so a look suits every size.</summary>
public sealed record TextLook
{
    public static TextLook Plain { get; } = new();

    public string Name { get; init; } = "";

    public float Outline { get; init; }

    /// <summary>How far below the letters a copy of their outline lies, which makes them stand out as a block.</summary>
    public float Drop { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Multiplies the colour at the top of the capitals.</summary>
    public Color Top { get; init; } = Color.White;

    /// <summary>Multiplies the colour at the baseline.</summary>
    public Color Bottom { get; init; } = Color.White;
}
