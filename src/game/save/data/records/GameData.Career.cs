using System.Numerics;

namespace PM.Save;

// The records of a club career. No table of this edition fills them.
public static partial class GameData
{
    /// <summary>A national team and the competitions it enters.</summary>
    public sealed record Nation(string Id, Dictionary<MatchType, string[]> CompetitionIds);

    /// <summary>A club and its place in the leagues.</summary>
    public sealed record Club(
        string Id,
        string NameStr,
        int AvatarId,
        string Nation,
        string CompId,
        string city,
        string MotherClubId,
        string MotherClubCompId,
        string TourFlagType,
        string[] Slogans,
        string TourFlagColor = "");

    /// <summary>A league, its two cups and its clubs.</summary>
    public sealed record Competition(
        string Id,
        string NameStr,
        string LeagueCupCompetitionId,
        string ChampionCupCompetitionId,
        List<string> Clubs);

    /// <summary>The colours of a competition, as RRGGBBAA.</summary>
    public sealed record CompetitionColor(string CompId, List<uint> Colors);

    /// <summary>A famous cup run to be replayed.</summary>
    public sealed record LegendaryCompetition(
        string CompId,
        string NameStr,
        string ClubId,
        List<LegendaryScene> Schedule,
        bool ToTheFinal);

    /// <summary>One match of a famous cup run: the final score, and the time and score of each goal scored.</summary>
    public sealed record LegendaryScene(string Club, string Date)
    {
        public List<int> Times { get; } = [];

        public List<int> MyLevelScores { get; } = [];

        public List<int> OppoLevelScores { get; } = [];

        public int MyScore { get; set; }

        public int OppoScore { get; set; }
    }

    /// <summary>A season of famous cup runs.</summary>
    public sealed record LegendarySeason(int Id, string CompId, int Type, string[] ClubChoices);

    /// <summary>A season as older tables described it.</summary>
    public sealed record Season1(string Nation, string[] ClubIds);

    /// <summary>Where a city lies on the tour map.</summary>
    public sealed record LocalizedCityInfo(string city, Vector2 position);
}
