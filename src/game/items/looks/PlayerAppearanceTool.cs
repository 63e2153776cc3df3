using Common;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

/// <summary>Dresses a player's model. It knows the parts of a model by the names of their renderers alone.</summary>
public static partial class PlayerAppearanceTool
{
    private const uint NeutralColor = 0x323232FF;
    private const uint AwayColor = 0xC63530FF;
    private const string UniformName = "player_uniform";

    /// <summary>
    /// In "kit_mat0_suit", how far from the end the digit stands that says which material takes the kit colour.
    /// </summary>
    private const int MaterialDigit = 6;

    /// <summary>The chosen entry of the home palette; the first if the save names none of them.</summary>
    internal static int PaletteIndex =>
        EasySave.GetInt("player_color_index") is >= 0 and var index && index < Util.homePlayerColors.Length ? index : 0;

    public static string PrintPath(string name) => $"Assets/Models/player/Textures/other/{name}.png";

    /// <summary>
    /// Shows the look's suit and hair, hides all others, and tints the kit for the side that the model's parent names.
    /// </summary>
    /// <remarks>Of the look only the skin path and the accessory count; the other arguments are not consulted.</remarks>
    public static void ApplyAllInfo(
        Node player,
        PlayerKitPathInfo kitinfo,
        PlayerAppearancePathInfo appearanceInfo,
        bool inMatch = true,
        Func<string, bool, Texture?>? loadTexFunc = null,
        bool withGlove = true) => ApplyAllInfo(null, player, kitinfo, appearanceInfo, inMatch, loadTexFunc, withGlove);

    /// <summary>As the form without a head, which is not consulted either.</summary>
    public static void ApplyAllInfo(
        Node? head,
        Node player,
        PlayerKitPathInfo kitinfo,
        PlayerAppearancePathInfo appearanceInfo,
        bool inMatch,
        Func<string, bool, Texture?>? loadTexFunc,
        bool withGlove)
    {
        string[] path = [.. (appearanceInfo.SkinPath ?? "").Split('|'), "", ""];
        bool isKeeper = player.Get<PlayerInfo>()?.PlayerData is { Role: 0 };
        var dress = new Dress(path[0], path[1], path[2], appearanceInfo.HairMeshName, KitColor(player), isKeeper);
        foreach (Renderer renderer in GetPlayerRenders(player).AllRenders)
        {
            dress.PutOn(renderer);
        }
    }

    /// <summary>Adds and fills the component on a model that has none.</summary>
    public static PlayerRenderers GetPlayerRenders(Node player)
    {
        if (player.GetInChildren<PlayerRenderers>() is not { } renderers)
        {
            renderers = player.Add<PlayerRenderers>();
            renderers.Init();
        }

        return renderers;
    }

    internal static bool IsSuit(Renderer renderer) => renderer.Node.Name.EndsWith("suit", StringComparison.Ordinal);

    /// <summary>The renderer's own copy of the material that takes the colour of its side, if it has one.</summary>
    internal static Material? KitMaterial(Renderer renderer) => renderer.Node.Name switch
    {
        { Length: >= MaterialDigit } name when name.Contains("_mat") =>
            renderer.OwnMaterials.ElementAtOrDefault(name[^MaterialDigit] - '0'),
        var name when name.Contains(UniformName) => renderer.OwnMaterials.FirstOrDefault(),
        _ => null,
    };

    private static Color KitColor(Node player) => (player.Parent?.Name ?? "") switch
    {
        var side when side.Contains("away") => Util.HexToColor(ABTest.ColorSaturationTest ? ABTest.TestAwayColor : AwayColor),
        var side when side.Contains("home") => HomeColor(),
        _ => Util.HexToColor(NeutralColor),
    };

    private static Color HomeColor()
    {
        if (ABTest.ChangeColor && ItemAvatartemManager<PlayerColorInfo>.Instance.GetUsedInfo() is PlayerColorInfo equipped)
        {
            return equipped.color;
        }

        return Util.HexToColor(
            ABTest.ColorSaturationTest && PaletteIndex == 0 ? ABTest.TestHomeColor : Util.homePlayerColors[PaletteIndex]);
    }

    /// <summary>A look taken apart for one model.</summary>
    private sealed record Dress(string Key, string Print, string Hair, string? Accessory, Color Kit, bool IsKeeper)
    {
        public void PutOn(Renderer renderer)
        {
            Node part = renderer.Node;
            if (part.Name == "mesh_glove")
            {
                part.Active = IsKeeper;
            }
            else if (IsSuit(renderer))
            {
                PutOnSuit(renderer);
            }
            else if (part.Name.Contains(UniformName))
            {
                renderer.OwnMaterial.Color = Kit;
                part.Active = !Key.Contains("_mat");
            }
            else if (part.Name.AsSpan().StartsWith("hair_") || part.Name.AsSpan().StartsWith("Hair_"))
            {
                part.Active = part.Name == Hair;
            }
        }

        private void PutOnSuit(Renderer renderer)
        {
            string name = renderer.Node.Name;
            renderer.Node.Active = Key != "" && (name.Contains(Key) || name == Accessory);
            if (name.Contains("_mat0") || name.Contains("_mat1"))
            {
                KitMaterial(renderer)?.Color = Kit;
            }

            if (renderer.Node.Active && Print != "")
            {
                renderer.OwnMaterial.MainTexture = ResourcesManager.Instance.Load<Texture>(PrintPath(Print));
            }
        }
    }
}
