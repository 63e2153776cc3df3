/*
 * Shows, hides and textures what a player wears or carries besides the kit: flags, the Christmas
 * set, beard, glasses, gloves and shoes. The flag methods start from the player's node and find
 * the renderers through GetPlayerRenders, while the others are handed their renderers by the
 * caller. Most switching goes through EnableRenderer, and textures are set on a renderer's own
 * materials.
 */
using PM.App;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Items;

public static partial class PlayerAppearanceTool
{
    private const string BeardFolder = "Assets/Models/player/Textures/parts/beard/";
    private const string FestiveGloves = "christmas2023";

    /// <summary>
    /// Switches both the component and its node, since either one being off would keep the part
    /// hidden; a null renderer is ignored.
    /// </summary>
    public static void EnableRenderer(Renderer? renderer, bool able)
    {
        renderer?.Enabled = able;
        renderer?.Node.Active = able;
    }

    public static void ShowCaptainFlag(Node player) => GetPlayerRenders(player).captainFlag?.Node.Active = true;

    public static void DisableCaptainFlag(Node player) => GetPlayerRenders(player).captainFlag?.Node.Active = false;

    public static void ShowRefereeFlag(Node player, bool closedFlag) => ShowRefereeFlags(player, !closedFlag, closedFlag);

    public static void DisableRefereeFlag(Node player) => ShowRefereeFlags(player, false, false);

    /// <summary>Showing the set hides hair, hands, gloves and shoes; hiding it does not bring them back.</summary>
    public static void _ShowChristmasSet(PlayerRenderers renderers, bool show)
    {
        // When hiding the set this list is empty, so the ordinary parts keep whatever state they
        // have.
        Renderer?[] covered = show ? [renderers.hairs, .. renderers.hands, .. renderers.gloves, .. renderers.shoes] : [];
        Array.ForEach(covered, part => part?.Node.Active = false);
        Array.ForEach(renderers.christmasParts, part => part.Node.Active = show);
    }

    /// <summary>Shows and dyes the renderer if it is the beard of that name, and hides it otherwise.</summary>
    public static void _ChangeBeard(Renderer? r, string name, Color? color, Color? color1, Color? color2)
    {
        // Instantiated prefabs carry a "(Clone)" suffix, which is dropped so that the rest can
        // match the name exactly.
        bool isWanted = r?.Node.Name.Replace("(Clone)", "") == name;
        EnableRenderer(r, isWanted);
        // With no colour the wanted beard is still shown, but keeps its present texture and dye.
        if (r is null || !isWanted || color is null)
        {
            return;
        }

        // Dyed before the texture is looked up, so the colour holds even if TextureBeard returns
        // early for want of a file.
        r.OwnMaterial.Color = color.Value;
        TextureBeard(r, name, [color, color1, color2]);
        if (PlayerRenderers.HairConfig.TryGetValue(name, out float cutoff))
        {
            r.OwnMaterial.Set("_AlphaCutoff", cutoff);
        }

        if (PlayerRenderers.HairAlphaOffsetConfig.TryGetValue(name, out float offset))
        {
            r.OwnMaterial.Set("_VertexAlphaOffset", offset);
        }
    }

    public static void _ChangeGlasses(Renderer? glasses, string? glassesPath, Func<string, bool, Texture?> loadTexFunc)
    {
        EnableRenderer(glasses, !string.IsNullOrEmpty(glassesPath));
        if (glasses?.Material is not null && !string.IsNullOrEmpty(glassesPath))
        {
            glasses.OwnMaterial.MainTexture = loadTexFunc(glassesPath, true);
        }
    }

    /// <summary>In a match, and with a mere wrist band, the hands stay bare; only the festive gloves go over them.</summary>
    public static void _ChangeGlove(Renderer[] hands, Renderer[] gloves, string? glove, Texture? texture, bool inMatch)
    {
        // Out of a match, "christmas2023" gives bare false and festive true: hands and ordinary
        // gloves are hidden, the festive pair shown. In a match bare is true as well, so the hands
        // show along with the festive pair.
        bool bare = inMatch || string.IsNullOrEmpty(glove) || glove.Contains("wrist_band");
        bool festive = glove?.Contains(FestiveGloves) ?? false;
        Array.ForEach(hands, hand => Wear(hand, bare, bare));
        foreach (Renderer pair in gloves)
        {
            bool isFestive = pair.Node.Name.Contains(FestiveGloves);
            // The festive pair takes the texture even while hidden; an ordinary pair takes it only
            // when the hands are not bare.
            Wear(pair, isFestive ? festive : !bare && !festive, isFestive || !bare);
        }

        void Wear(Renderer part, bool shown, bool textured)
        {
            EnableRenderer(part, shown);
            if (textured)
            {
                part.OwnMaterial.MainTexture = texture;
            }
        }
    }

    public static void _ChangeShoes(Renderer[] shoes, bool highHeel) =>
        Array.ForEach(shoes, shoe => EnableRenderer(shoe, shoe.Node.Name.Contains("highheel") == highHeel));

    /// <summary>
    /// Sets both flags in one go, so the open and the closed one are not left showing together.
    /// </summary>
    private static void ShowRefereeFlags(Node player, bool open, bool closed)
    {
        PlayerRenderers renderers = GetPlayerRenders(player);
        renderers.refereeFlag?.Node.Active = open;
        renderers.refereeFlagClosed?.Node.Active = closed;
    }

    private static void TextureBeard(Renderer beard, string name, Color?[] colors)
    {
        // The two festive beards share one file; any other name is lowered, so "Beard_A" loads
        // "beard_a_texture.tga".
        string file =
            name is "beard_christmas" or "beard_2026" ? "christmas_beard.png" : $"{name.ToLowerInvariant()}_texture.tga";
        if (ResourcesManager.Instance.Load<Texture>(BeardFolder + file) is not { } texture)
        {
            Log.Warning($"Missing texture {name}.png");
            return;
        }

        foreach (var (i, material) in beard.OwnMaterials.Index())
        {
            material?.MainTexture = texture;
            // Slots 0 to 2 take the three colours in turn; a slot with a null colour, or beyond
            // the third, keeps its own.
            material?.Color = colors.ElementAtOrDefault(i) ?? material.Color;
        }
    }
}
