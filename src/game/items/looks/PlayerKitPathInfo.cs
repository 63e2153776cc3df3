/*
 * Describes a player's kit as a value: the cloths, the name, and the paths and colours of numbers
 * and logos. PlayerAppearanceTool uses it in the key of its texture cache, where equality rests on
 * the hash built by LookHash.
 */
using PM.Stage;
using static PM.Items.LookHash;

namespace PM.Items;

/// <summary>A player's kit. Two kits are equal when their hashes are.</summary>
public record struct PlayerKitPathInfo
{
    public Cloth Sock;
    public Cloth Shorts;
    public Cloth Coat;
    public Color CoatColor;
    public string? PlayerName;
    public string[]? CoatNumberPath;
    public string[]? ShortsNumberPath;
    public Color? CoatNumberColor;
    public Color? ShortsNumberColor;
    public string? FlagPath;
    public string? ShoulderLogoPath;
    public string? KitFrontBackLogoPath;
    public string? SockLogoPath;
    public Color? SockLogoColor;
    public string? ShortsLogoPath;
    public Color? ShortsLogoColor;
    public string? ChestLogoPath;
    public Color? ChestLogoColor;

    public readonly bool Equals(PlayerKitPathInfo other) => GetHashCode() == other.GetHashCode();

    /// <summary>
    /// A field affects equality, and so cache lookups, only if it is listed here. Number paths are
    /// spread out, so their contents count and not the array.
    /// </summary>
    public override readonly int GetHashCode() => Of(
    [
        Sock, Shorts, Coat, UnlessEmpty(PlayerName), .. CoatNumberPath ?? [], FlagPath, ShoulderLogoPath, KitFrontBackLogoPath,
        SockLogoPath, ShortsLogoPath, ChestLogoPath, SockLogoColor, ShortsLogoColor, ChestLogoColor,
    ]);
}

/// <summary>One piece of a kit.</summary>
public record struct Cloth(string? ClothPath, Color? MainColor, Color? AuxilColor)
{
    public readonly bool Equals(Cloth other) => GetHashCode() == other.GetHashCode();

    /// <summary>
    /// Null parts are skipped and an empty path counts as null, so a cloth with nothing set hashes
    /// to the starting value, 5381.
    /// </summary>
    public override readonly int GetHashCode() => Of(UnlessEmpty(ClothPath), MainColor, AuxilColor);
}
