/*
 * Ties suits to their celebrations: each table row joins a kind, the scorer's clip, the suit ids
 * and the way the clip moves him. CelebrationManager.InitializeStrategy finds a hero scorer's row
 * with OfSuit(WornSuitId); on bonus levels and small courts the row's kind picks the celebration,
 * elsewhere the row itself goes to the team celebration. TeamCelebration later finds the row again
 * through OfClip to read its run-up. The lookups scan the table from the top and stop at the first
 * match, so a kind, clip or suit id repeated further down would not be found there.
 */
using Common;
using PM.Items;
using static PM.Presentation.CelebrationAnimType;

namespace PM.Presentation;

/// <summary>Which suit celebrates how.</summary>
public static class Signatures
{
    /// <summary>
    /// RunUp has to match the distance that the clip moves the scorer, because
    /// TeamCelebration.ClaimSpot shifts his goal by it along the line from the camera through the
    /// centre spot. With 3.1 for BRASKO he runs to a point 3.1 beyond the spot, turns to the
    /// camera, and the clip brings him back onto the spot. A row that leaves RunUp at 0 starts on
    /// the spot itself.
    /// </summary>
    public static IReadOnlyList<Signature> All { get; } =
    [
        new(SHOOTING, ShootingCelebration.heroAnim, [1012], KeepsRoot: true, RunUp: 0.9f),
        new(ZORVAN, "tolvar_SuperZorvan_Taunt", [1088]),
        new(Vintro, "Vintro_dance", [1010], MirrorsIdle: true),
        new(SAMBA, "tolvar_samba", [1110]),
        new(BRASKO, "tolvar_brasko", [1007, 1045, 1076, 1096, 1097, 1108], KeepsRoot: true, RunUp: 3.1f, MirrorsIdle: true),
        new(DRAVEL, "dravel", [1034]),
        new(VENMAR, "tolvar_venmar", [1004, 1074], KeepsRoot: true, RunUp: 2.45f),
        new(ORVIK, "tolvar_orvik", [1002, 1046], KeepsRoot: true, RunUp: 1.55f),
        new(KALDEN, "tolvar_kalden_slide", [1006, 1077], KeepsRoot: true, RunUp: 4.6f),
        new(FEMALE1, "tolvar_female_1", [1009], KeepsRoot: true, RunUp: 2.45f),
        new(FEMALE3, "tolvar_female_3", [1016, 1039, 1040, 1041, 1042, 1043]),
        new(FEMALE5, "tolvar_female_5", [1044]),
        new(CELE6, "tolvar_Celebrate6", [1029, 1081]),
        new(HERO, "tolvar_hero", [1036, 1037], KeepsRoot: true, RunUp: 2.45f),
        new(COWBOY, "cowboy_dance", [1011], KeepsRoot: true),
        new(BRUNDEL, "tolvek_Brundel", [1049, 1071], KeepsRoot: true, RunUp: 2.15f),
        new(SULVANO, "tolvek_sulvano", [1048, 1085, 1107], KeepsRoot: true, RunUp: 4.185f),
        new(MERIQ, "tolvek_meriq", [1047], KeepsRoot: true, RunUp: 2.79f),
        new(TOBRELO, "tolvar_Tobrelo", [1013], KeepsRoot: true),
        new(LUNET, "tolvar_lunet", [1027], KeepsRoot: true, RunUp: 4.03f),
        new(PAVONE, "tolvek_Pavone", [1028]),
        new(BRONDAR, "tolvar_brondar", [1035, 1104], KeepsRoot: true, RunUp: 2.9f),
        new(SELKADAR, "tolvar_selkadar", [1057], KeepsRoot: true, RunUp: 1.395f),
        new(ILVY, "tolvar_ilvy", [1058], KeepsRoot: true, RunUp: 3.72f),
        new(PENGUIN, "tolvar_penguin", [1059], KeepsRoot: true, RunUp: 0.9f),
        new(SILKARA, "tolvar_silkara", [1060], KeepsRoot: true, RunUp: 3.41f),
        new(TENNIS, "tolvar_ravelline", [1061]),
        new(VESSKAR, "tolvar_vesskar", [1062]),
        new(VALKEEN, "tolvar_valkeen", [1068], KeepsRoot: true, RunUp: 3.41f),
        new(TEODRA, "tolvar_teodra", [1063], KeepsRoot: true, RunUp: 3.41f),
        new(DOLLIVA, "tolvar_dolliva", [1064]),
        new(ARDITHS, "tolvar_ardith", [1065], KeepsRoot: true, RunUp: 6.355f),
        new(KOALA, "tolvar_koala", [1066]),
        new(JESTRA, "tolvar_jestra", [1067], KeepsRoot: true, RunUp: 2.79f),
        new(MIAMI, "tolvar_lunet_miami", [1069, 1089], KeepsRoot: true, RunUp: 5.735f),
        new(Corrow, "tolvar_corrow", [1070, 1075], KeepsRoot: true, RunUp: 3.1f),
        new(Mirkovan, "tolvar_Mirkovan", [1073, 1078, 1083, 1109], KeepsRoot: true, RunUp: 3.1f),
        new(OrvikFrance, "tolvar_Orvik_France", [1072, 1086], KeepsRoot: true, RunUp: 5.355f),
        new(Zoombie, "tolvar_zoombie", [1079]),
        new(Win9, "tolvar_win_9", [1080]),
        new(SlideType1, "tolvek_celebration_slide_type1", [1084, 1111], KeepsRoot: true, RunUp: 4.03f),
        new(SlideType2, "tolvek_celebration_slide_type2", [1103], KeepsRoot: true, RunUp: 4.6f),
        new(Bowing, "tolvek_celebration_Bowing", [1082], KeepsRoot: true, RunUp: 2.45f),
        new(Win16, "tolvar_win_16", [1087, 1112], KeepsRoot: true, RunUp: 2.9f),
        new(Win17, "tolvar_win_17", [1105], KeepsRoot: true, RunUp: 2.45f),
        new(Pradel, "tolvar_pradel", [1095], KeepsRoot: true, RunUp: 2.79f),
    ];

    /// <summary>The id of the suit that the hero wears.</summary>
    public static int WornSuitId => ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()?.Id ?? 0;

    /// <summary>Null for a suit without a celebration of its own.</summary>
    public static Signature? OfSuit(int suitId) => All.FirstOrDefault(signature => Util.IsAmong(suitId, signature.Suits));

    /// <summary>
    /// Compares the whole name, upper and lower case included. A clip in no row gives null, which
    /// TeamCelebration.ClaimSpot turns into a run-up of 0.
    /// </summary>
    public static Signature? OfClip(string clip) => All.FirstOrDefault(signature => signature.Clip == clip);

    /// <summary>
    /// Throws when no row has the kind, so every kind that reaches the default case of
    /// CelebrationManager.InitializeStrategy needs a row here. TEAM and NORMAL have none and are
    /// handled there before it.
    /// </summary>
    public static Signature OfKind(CelebrationAnimType kind) => All.First(signature => signature.Kind == kind);
}
