/*
 * Ties the names of hair, beards and glasses to meshes and alpha values, in tables that are filled
 * once by static initialisers and exposed read-only. CheckBeard accepts only names in the beard
 * list, and CheckGlasses turns a texture name into the mesh to wear. Several textures can share a
 * mesh: going from glasses_red to glasses_blue keeps the same glasses. Lookups match the whole
 * name, case included.
 */
namespace PM.Presentation;

public sealed partial class PlayerRenderers
{
    private const float SolidCutoff = 0.99f;

    /// <summary>
    /// Must stay above HairConfig in the same file: static initialisers run from top to bottom, and
    /// HairConfig reads this array while it is being built. A name listed twice here would make the
    /// dictionary's constructor throw.
    /// </summary>
    private static readonly string[] SolidHair =
    [
        "hair_long_permed_04", "hair_long_permed_05", "hair_long_permed_06", "hair_long_permed_07", "hair_long_straight_03",
        "hair_long_straight_04", "hair_long_straight_05", "hair_long_straight_10", "hair_long_wavy_02",
        "hair_medium_dread_01", "hair_medium_dread_02", "hair_medium_dread_03", "hair_medium_permed_01",
        "hair_medium_permed_03", "hair_medium_straight_02", "hair_medium_straight_04", "hair_medium_straight_05",
        "hair_medium_straight_06", "hair_medium_straight_07", "hair_medium_wavy_03", "hair_medium_wavy_05",
        "hair_short_permed_02", "hair_short_permed_03", "hair_short_permed_04", "hair_short_permed_05",
        "hair_short_straight_01", "hair_short_straight_04", "hair_short_helmet_01", "hair_short_wavy_09",
        "hair_medium_wavy_06", "hair_medium_wavy_07", "hair_Worldcup26", "hair_brasko", "hair_venmar", "hair_orvik",
        "hair_kalden", "hair_lunet", "hair_brondar", "hair_sulvano", "beard_brundel", "beard_meriq",
    ];

    /// <summary>The alpha cut-off of each hair or beard mesh.</summary>
    public static IReadOnlyDictionary<string, float> HairConfig { get; } = new Dictionary<string, float>(
        SolidHair.Select(name => KeyValuePair.Create(name, SolidCutoff)))
    {
        // These entries are assigned after the solid ones have been copied in, so a name in both
        // places would silently take the value given here instead of 0.99.
        ["hair_medium_permed_02"] = 0.39f,
        ["hair_medium_straight_11"] = 0.09f,
        ["hair_female_referee"] = 0.59f,
        ["hair_horsetail"] = 0.59f,
        ["hair_horsetail_high"] = 0.59f,
        ["hair_balls_big"] = 0.59f,
        ["hair_long_straight_female"] = 0.1f,
        ["hair_long_permed_female"] = 0.1f,
        ["hair_braid"] = 0.05f,
    };

    /// <summary>
    /// Separate from the cut-off: beard_meriq has 0.99 in HairConfig as well as 0.2 here.
    /// </summary>
    public static IReadOnlyDictionary<string, float> HairAlphaOffsetConfig { get; } = new Dictionary<string, float>
    {
        ["beard_meriq"] = 0.2f,
    };

    /// <summary>
    /// A beard must be listed here before CheckBeard will put it on, even if beardProto has a mesh
    /// for it. Only the last two also have a cut-off in HairConfig, so a lookup there can miss.
    /// </summary>
    public static IReadOnlyList<string> HasMeshBeards { get; } =
        ["Beard21", "Beard22", "beard_christmas", "beard_Mexico", "beard_2026", "beard_brundel", "beard_meriq"];

    /// <summary>The mesh that each glasses texture belongs on.</summary>
    public static IReadOnlyDictionary<string, string> GlassesConfig { get; } = new Dictionary<string, string>
    {
        ["glasses_white"] = "glasses",
        ["glasses_red"] = "glasses",
        ["glasses_blue"] = "glasses",
        ["glasses_yellow"] = "glasses",
        ["face_mask"] = "face_mask",
        ["goggles"] = "goggles",
        ["T_glasses_christmas_black"] = "glasses_christmas",
        ["sunglasses"] = "sunglasses",
        ["T_glasses_christmas"] = "glasses_christmas",
        ["face_mask2_black_white"] = "face_mask2",
        ["face_mask2_gold_silver"] = "face_mask2",
        ["face_mask2_gold_green"] = "face_mask2",
        ["glasses_cycling"] = "glasses_cycling",
        ["face_mask3"] = "face_mask3",
        ["glasses_cycling1"] = "glasses_cycling",
        ["glasses_spain"] = "glasses_spain",
        ["ski_goggles"] = "ski_goggles",
        ["crown_argentina"] = "crown_argentina",
        ["glasses_2026"] = "glasses_2026",
        ["face_mask_Carnival"] = "face_mask_Carnival",
        ["face_mask_France"] = "face_mask_France",
        ["glasses_Easter"] = "glasses_Easter",
        ["glasses_AR"] = "glasses_AR",
        ["glasses_crown"] = "glasses_crown",
        ["face_mask_Germany"] = "face_mask_Germany",
        ["glasses_Argentina"] = "glasses_Argentina",
        ["glasses_gold"] = "glasses_gold",
    };
}
