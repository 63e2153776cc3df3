/*
 * Turns table rows into the club career records, taking cells by their fixed positions. Callers
 * pass rows already split into cells, and a row that lacks a cell its parser indexes throws. Cells
 * that hold several values are split on "|". Cup runs take the longest path:
 * ParseLegendCompetitions sends each row to ParseCupRun, which hands the rounds that name a club
 * to ParseCupMatch.
 */
using System.Numerics;
using PM.App;
using Rows = System.Collections.Generic.IEnumerable<System.Collections.Generic.IReadOnlyList<string>>;

namespace PM.Save;

public static partial class GameData
{
    private const int CupRounds = 8;
    private const int BronzeFinalRound = 6;

    /// <summary>Each of six cells lists the competitions of three consecutive national match types.</summary>
    public static List<Nation> ParseNations(Rows rows) =>
    [
        .. rows.Select(row => new Nation(row[0], Enumerable.Range(0, 18).ToDictionary(
            offset => MatchType.continental_cup_qualifier + offset,
            offset => row[1 + (offset / 3)].Split('|')))),
    ];

    public static List<Club> ParseClub(Rows rows) =>
    [
        .. rows.Select(row => new Club(
            Id: row[0],
            NameStr: row[1],
            AvatarId: FlagParts.IntOr(row[2], 0),
            Nation: row[3],
            CompId: row[4],
            city: row[5],
            MotherClubId: row[6],
            MotherClubCompId: row[7],
            TourFlagType: row[8].Split('|')[0],
            Slogans: row[9].Split('|'))),
    ];

    public static List<Competition> ParseCompetitions(Rows rows) =>
        [.. rows.Select(row => new Competition(row[0], row[1], row[2], row[3], [.. row.Skip(4).Where(club => club != "")]))];

    public static List<CompetitionColor> ParseCompetitionsColor(Rows rows) =>
        [.. rows.Select(row => new CompetitionColor(row[0], []))];

    public static List<LegendaryCompetition> ParseLegendCompetitions(Rows rows) => [.. rows.Select(ParseCupRun)];

    public static Dictionary<string, List<LocalizedCityInfo>> ParseLocalizedPos(Rows rows) => rows
        .GroupBy(row => row[0], row => new LocalizedCityInfo(row[1], new Vector2(FloatUS.Parse(row[2]), FloatUS.Parse(row[3]))))
        .ToDictionary(cities => cities.Key, cities => cities.ToList());

    private static LegendaryCompetition ParseCupRun(IReadOnlyList<string> row)
    {
        // A round takes two cells, starting at row[3], so round 7 reads row[17] and row[18] and a
        // row needs at least 19 cells.
        var rounds =
            Enumerable.Range(0, CupRounds).Select(round => (Club: row[3 + (2 * round)], Match: row[4 + (2 * round)])).ToList();
        var schedule = rounds.Where(round => round.Club != "").Select(round => ParseCupMatch(round.Club, round.Match));
        // This asks the unfiltered rounds, because dropping the empty ones would shift the bronze
        // final's index. An empty row[15] means the run led to the final.
        return new LegendaryCompetition(row[0], row[1], row[2], [.. schedule], ToTheFinal: rounds[BronzeFinalRound].Club == "");
    }

    /// <summary>Reads "date|time-mine-theirs|...".</summary>
    private static LegendaryScene ParseCupMatch(string club, string text)
    {
        string[] items = text.Split('|');
        var match = new LegendaryScene(club, items[0]);
        foreach (var goal in items.Skip(1).Select(item => new FlagParts(item, '-', 3)))
        {
            // A goal enters the lists only when the own score rises. "d|12-1-0|30-1-1|80-2-1"
            // keeps the times 12 and 80 with the scores 1-0 and 2-1, while the goal at 30 only
            // moves the running score.
            if (goal.Int(1) > match.MyScore)
            {
                match.Times.Add(goal.Int(0));
                match.MyLevelScores.Add(goal.Int(1));
                match.OppoLevelScores.Add(goal.Int(2));
            }

            match.MyScore = goal.Int(1);
            match.OppoScore = goal.Int(2);
        }

        return match;
    }
}
