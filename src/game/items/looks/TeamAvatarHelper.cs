/*
 * Chooses one suit for a side and puts it on each of its players, and turns numbers or text into
 * colours. Apply asks SuitOf once, so the whole side shares one look, and a null answer means that
 * no suit applies.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Stage;

namespace PM.Items;

/// <summary>Dresses whole sides.</summary>
public static class TeamAvatarHelper
{
    /// <summary>
    /// The two team ids that SuitOf knows; any other gets no suit.
    /// </summary>
    private const int Home = 0;
    private const int Away = 1;

    /// <summary>
    /// Everybody gets the side's suit, or the plain uniform where it has none. The last three arguments are not consulted.
    /// </summary>
    public static void Apply(
        IEnumerable<Node> players,
        int teamId,
        string? cloth = null,
        bool substitute = false,
        List<(bool, bool)>? sleeveNgloves = null)
    {
        var look = new PlayerAppearancePathInfo { SkinPath = SuitOf(teamId)?.Name ?? "" };
        foreach (Node player in players)
        {
            PlayerAppearanceTool.ApplyAllInfo(player, default, look);
        }
    }

    /// <summary>From 0xRRGGBBAA, or without alpha from 0xRRGGBB.</summary>
    public static Color int2Color(uint c, bool withAlpha) => Util.HexToColor(withAlpha ? c : (c << 8) | 0xFF);

    /// <summary>From "r,g,b", each from 0 to 255.</summary>
    public static Color StringToColor(string color) =>
        color.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var red, var green, var blue, ..]
            ? new Color(FloatUS.Parse(red) / 255, FloatUS.Parse(green) / 255, FloatUS.Parse(blue) / 255)
            : throw new FormatException($"\"{color}\" is not three numbers.");

    /// <summary>
    /// The first matching case wins. Away prefers the level's jersey, then the opponent that was
    /// chosen; Home prefers the level's jersey, then the player's suit in use if the whole team is
    /// to wear it. With JerseyAway 1004 and a chosen opponent 1006, the away side wears 1004.
    /// </summary>
    private static BaseInfo? SuitOf(int teamId)
    {
        var suits = ItemAvatartemManager<SuitInfo>.Instance;
        // Null outside a tournament, which makes both jersey patterns fail and lets the later
        // cases decide. A jersey of 0 falls through likewise.
        GameData.Level? stage = GameDataEffective.Tournament ? LevelInPlay.Row : null;
        // The default id doubles as the mark that no opponent was chosen.
        int chosenOpponent = EasySave.GetInt("oppo_id", SuitInfo.DefaultId);
        return teamId switch
        {
            Away when stage is { JerseyAway: not 0 } => suits.getItemInShared(stage.JerseyAway),
            Away when chosenOpponent != SuitInfo.DefaultId => suits.getItemInShared(chosenOpponent),
            Home when stage is { JerseyHome: not 0 } => suits.getItemInShared(stage.JerseyHome),
            Home when ABTest.SuitWholeTeam => suits.GetUsedInfo(),
            _ => null,
        };
    }
}
