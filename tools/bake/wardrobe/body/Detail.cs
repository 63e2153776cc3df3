namespace PM.Bake.Wardrobe;

/// <summary>A level of detail, from 0 for a close-up to 3 for the shadow.</summary>
public readonly record struct Detail(int Level)
{
    private static readonly float[] Shares = [1, 0.6f, 0.42f, 0.34f];

    public static Detail Finest => new(0);

    public static Detail Shadow => new(3);

    /// <summary>The levels that the camera's distance chooses between.</summary>
    public static IReadOnlyList<Detail> Visible { get; } = [new(0), new(1), new(2)];

    /// <summary>How many sides something round has here, given how many it has in a close-up.</summary>
    public int Sides(int finest) => Math.Max(4, (int)MathF.Round(finest * Shares[Level]));

    public int Steps(int finest) => Math.Max(2, (int)MathF.Round(finest * Shares[Level]));
}
