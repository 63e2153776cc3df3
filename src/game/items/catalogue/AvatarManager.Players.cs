/*
 * Works on the renderers of a dressed player model: CheckPlayerSuit matches the visible suit to an
 * unlocked catalogue item, and UpdateHomeColor tints the kit materials.
 */
using System.Diagnostics.CodeAnalysis;
using Common;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

public sealed partial class AvatarManager
{
    /// <summary>
    /// Stands in for palette entry 0 while the saturation test is on.
    /// </summary>
    private const uint SaturatedHomeColor = 0x2B95FFFF;

    /// <summary>Finds the unlocked suit that a dressed model is wearing.</summary>
    public static bool CheckPlayerSuit(Node player, [NotNullWhen(true)] out SuitInfo? suit)
    {
        Renderer[] renderers = PlayerAppearanceTool.GetPlayerRenders(player).AllRenders;
        // Only the first active suit renderer is compared; none means no suit.
        Renderer? worn = Array.Find(renderers, renderer => PlayerAppearanceTool.IsSuit(renderer) && renderer.Node.Active);
        suit = worn is null
            ? null
            : Category<SuitInfo>().GetUnlockedItemBaseInfos().OfType<SuitInfo>().FirstOrDefault(item => Shows(worn, item));
        return suit is not null;
    }

    /// <summary>Gives a model the chosen colour of the home palette.</summary>
    public static void UpdateHomeColor(Node player)
    {
        // The same index picks colour and rim intensity, so both tables need an entry for it.
        int index = PlayerAppearanceTool.PaletteIndex;
        Color color =
            Util.HexToColor(ABTest.ColorSaturationTest && index == 0 ? SaturatedHomeColor : Util.homePlayerColors[index]);
        foreach (Renderer renderer in PlayerAppearanceTool.GetPlayerRenders(player).AllRenders)
        {
            Material? kit = PlayerAppearanceTool.KitMaterial(renderer);
            kit?.Color = color;
            kit?.Set("_RimColorIntensity", Util.rimIntensitys[index]);
        }
    }

    private static bool Shows(Renderer worn, SuitInfo suit)
    {
        string key = worn.Node.Name.Contains("hat") ? SuitInfo.GetMajor(worn.Node.Name) : worn.Node.Name;
        string[] fields = suit.Name.Split('|');
        // A name of three fields, such as "a|b|c", also needs "b" in the main texture's name;
        // otherwise the first field alone decides.
        return key.Contains(fields[0]) && (fields.Length != 3 || (worn.Material?.MainTexture?.Name ?? "").Contains(fields[1]));
    }
}
