/*
 * Sorts scenes into competitions by comparing their MatchType with the ends of a range of enum
 * members. The values run without gaps in declaration order, so a member's place decides which
 * predicates hold for it. Moving or inserting one changes the range checks here and the offsets
 * that ParseNations counts.
 */
using static PM.Save.GameData.MatchType;

namespace PM.Save;

public static partial class GameData
{
    /// <summary>The kind of match a season scene stands for. The predicates below rely on the order.</summary>
    public enum MatchType
    {
        training,
        league,
        league_cup,
        league_cup_semi_final,
        league_cup_final,
        club_champion_cup,
        club_champion_cup_group,
        club_champion_cup_group_eliminated,
        club_champion_cup_group_promoted,
        club_champion_cup_knockout,
        club_champion_cup_knockout_semi_final,
        club_champion_cup_knockout_final,
        /// <summary>
        /// ParseNations counts 18 values from here to world_cup_final and gives each three in a row
        /// one cell. Offsets 0 to 2, the qualifiers, read row[1]; offsets 15 to 17, the world cup
        /// knockouts, read row[6].
        /// </summary>
        continental_cup_qualifier,
        continental_cup_qualifier_eliminated,
        continental_cup_qualifier_promoted,
        continental_cup_group,
        continental_cup_group_eliminated,
        continental_cup_group_promoted,
        continental_cup_knockout,
        continental_cup_knockout_semi_final,
        continental_cup_knockout_final,
        world_cup_qualifier,
        world_cup_qualifier_eliminated,
        world_cup_qualifier_promoted,
        world_cup_group,
        world_cup_group_eliminated,
        world_cup_group_promoted,
        world_cup_knockout,
        world_cup_semi_final,
        world_cup_final,
    }

    /// <summary>
    /// An id without a scene counts as not formal, and the lookup logs it as an error.
    /// </summary>
    public static bool IsFormalMatch(int sceneId) => GetSceneById(sceneId) is { } scene && IsFormalMatch(scene);

    public static bool IsFormalMatch(Scene scene) => scene.MatchType != training;

    /// <summary>This edition plays no scene by the training rules.</summary>
    public static bool IsTraining(int sceneId) => false;

    public static bool IsLeagueCupMatch(Scene scene) => scene.MatchType is >= league_cup and <= league_cup_final;

    public static bool IsClubChampionCupMatch(Scene scene) =>
        scene.MatchType is >= club_champion_cup and <= club_champion_cup_knockout_final;

    public static bool IsNationalMatch(Scene scene) => scene.MatchType is >= continental_cup_qualifier and <= world_cup_final;

    /// <summary>
    /// Without the qualifier the lower bound moves up to continental_cup_group, which leaves out
    /// the three qualifier values and keeps the group and knockout ones.
    /// </summary>
    public static bool IsContinentalMatch(Scene scene, bool includeQualifier) =>
        scene.MatchType >= (includeQualifier ? continental_cup_qualifier : continental_cup_group)
        && scene.MatchType <= continental_cup_knockout_final;

    public static bool IsWorldMatch(Scene scene, bool includeQualifier) =>
        scene.MatchType >= (includeQualifier ? world_cup_qualifier : world_cup_group) && scene.MatchType <= world_cup_final;

    /// <summary>
    /// Types match when equal, except that world_cup_group and world_cup_group_promoted also match
    /// each other. world_cup_group_eliminated matches only itself.
    /// </summary>
    public static bool IsSameWorldMatch(MatchType type1, MatchType type2) =>
        type1 == type2 || (IsWorldCupGroup(type1) && IsWorldCupGroup(type2));

    public static bool IsCupFinal(Scene scene) => scene.MatchType
        is league_cup_final or club_champion_cup_knockout_final or continental_cup_knockout_final or world_cup_final;

    private static bool IsWorldCupGroup(MatchType type) => type is world_cup_group or world_cup_group_promoted;
}
