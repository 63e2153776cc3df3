using PM.Stage;
using static PM.Items.LookHash;

namespace PM.Items;

/// <summary>How a player looks. Two looks are equal when their hashes are.</summary>
public record struct PlayerAppearancePathInfo
{
    /// <summary>"suit key|texture|hair mesh"; any of them may be left out from the end.</summary>
    public string? SkinPath;
    public string? GlassesPath;
    public string? GlovePath;
    public string? ShoePath;
    public string[]? FaceTexturePaths;
    public Color? HairColor;
    public Color? HairDarkColor;
    public Color? HairSpecColor;
    public Color BeardColor;
    public Color? BeardColor1;
    public Color? BeardColor2;

    /// <summary>One more suit renderer to show: the suit's accessory.</summary>
    public string? HairMeshName;
    public BodyType? BodyType;
    public int HeroHeight;
    public bool ChristmasSet;
    public HeadMeshParam HeadMeshInfo;
    public bool HighHeel;
    public bool UV2;

    public readonly bool Equals(PlayerAppearancePathInfo other) => GetHashCode() == other.GetHashCode();

    public override readonly int GetHashCode() => Of(
    [
        UnlessEmpty(SkinPath), UnlessEmpty(GlassesPath), UnlessEmpty(GlovePath), UnlessEmpty(ShoePath), .. FaceTexturePaths ?? [],
        HairColor, HairDarkColor, HairSpecColor, UnlessEmpty(HairMeshName), BodyType, HeroHeight == 0 ? null : HeroHeight,
        HeadMeshInfo, BeardColor, BeardColor1, BeardColor2,
    ]);
}
