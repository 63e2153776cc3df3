namespace PM.Bake.Stadiums;

/// <summary>A stadium's colours, as 0xRRGGBB, and the rows of <see cref="Signs"/> that its boards show.</summary>
internal sealed record Livery(int Main, int Accent, int Frame, int[] Signs)
{
    /// <summary>For shirts, pennants and parasols.</summary>
    public static readonly int[] Festive = [0xFF5A5F, 0xFFC93C, 0x2EC4F1, 0xFFFFFF, 0x4CD964, 0xFF8A3D, 0xB06CFF, 0xFF7EB6];
}
