namespace PM.Stage;

/// <summary>
/// A <see cref="Color"/> in the four bytes that graphics memory takes, red in the lowest: a quarter of the memory, for colours
/// kept by the thousand, such as a mesh's vertices', which the device would have in these bytes anyway.
/// </summary>
public readonly record struct Color32(uint Packed)
{
    public static Color32 White => new(uint.MaxValue);

    /// <summary>Each channel to the nearest of 256 steps, clamped to 0 to 1, as the device would have it.</summary>
    public static implicit operator Color32(Color color) => new(color.Packed);

    public static implicit operator Color(Color32 color) => Color.FromPacked(color.Packed);

    /// <summary>The alpha, from 0 to 1.</summary>
    public float A => (Packed >> 24) / 255f;
}
