/*
 * Builds the two lists of games to promote, each from its own flag. The properties parse a flag on
 * first use and then return the stored list, while ParsePromoteFlag and ParsePromoteProject
 * replace that list on each call. Promote turns one rule into a copy of the matching product, so a
 * product with several rules appears several times.
 */
using PM.Ads;
using PromoteProjectItem = PM.Ads.Win_PromoteGame.PromoteProjectItem;

namespace PM.Save;

public static partial class ABTest
{
    private static List<PromoteProjectItem>? _promoteProjects;
    private static List<PromoteProjectItem>? _promoteProjectsNew;

    public static List<PromoteProjectItem> PromoteOnStartGames => _promoteProjects ?? ParsePromoteFlag(old: true);

    public static List<PromoteProjectItem> PromoteOnStartGamesNew => _promoteProjectsNew ?? ParsePromoteFlag(old: false);

    /// <summary>
    /// Replaces a promotion list. Rules read "start,end,interval", led by a resource name in the <paramref name="old"/> list;
    /// malformed rules and unknown products are skipped.
    /// </summary>
    public static List<PromoteProjectItem> ParsePromoteProject(Dictionary<string, List<string>> projectDict, bool old)
    {
        var promoted = new List<PromoteProjectItem>();
        foreach (var (name, rules) in projectDict)
        {
            // If two products share a simpleName, the last one is used.
            int row = Array.FindLastIndex(Win_PromoteGame.projectItems, product => product.simpleName == name);
            if (row >= 0)
            {
                // Promote returns null for a malformed rule, and OfType drops the nulls.
                promoted.AddRange(rules.Select(rule => Promote(Win_PromoteGame.projectItems[row], rule, old))
                    .OfType<PromoteProjectItem>());
            }
        }

        return old ? _promoteProjects = promoted : _promoteProjectsNew = promoted;
    }

    internal static List<PromoteProjectItem> ParsePromoteFlag(bool old)
    {
        var flag = old ? CONFIG_NAME.PromoteOnStartGame : CONFIG_NAME.PromoteOnStartGame1;
        return ParsePromoteProject(SerializeStringValueFromPrefs<Dictionary<string, List<string>>>(flag), old);
    }

    private static PromoteProjectItem? Promote(PromoteProjectItem product, string rule, bool old)
    {
        // The old rule "icon,5,50,3" splits into "icon" and "5,50,3"; a new rule gets an empty
        // resource name. Exactly three numbers must follow.
        string[] parts = old ? rule.Split(',', 2) : ["", rule];
        return FlagParts.TryInts(parts[^1], ',', out int[] numbers) && numbers is [var start, var end, var interval]
            ? product with { resName = parts[0], startLevel = start, endLevel = end, intervalLv = interval }
            : null;
    }
}
