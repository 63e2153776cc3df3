namespace PM.Save;

public static partial class GameData
{
    /// <summary>An ordered list of levels, played in one stadium.</summary>
    public sealed class Scene
    {
        public int Id { get; init; }

        public MatchType MatchType { get; init; }

        public int SeasonId { get; init; }

        public int ClubOrderId { get; init; }

        public bool IsHome { get; init; }

        public List<int> Levels { get; init; } = [];

        public int SeasonRank { get; init; }

        public int MyScore { get; init; }

        public int OppoScore { get; init; }

        public bool Captain { get; init; }

        public int Steps { get; init; }

        public int[] StarScore { get; init; } = new int[3];

        public int[] StarStep { get; init; } = new int[2];

        public bool IsFirstSeasonMatch { get; init; }

        /// <summary>The reward of a daily, turntable or tournament scene.</summary>
        public int Coin { get; init; }

        /// <summary>The host of a daily scene.</summary>
        public string Nation { get; init; } = "";

        /// <summary>The drawing weight of a lucky-shot scene.</summary>
        public int Odds { get; init; }

        /// <summary>The kind of a lucky-shot or turntable scene.</summary>
        public int Type { get; init; }

        /// <summary>The reward items of a tournament stage.</summary>
        public List<int> Skins { get; init; } = [];

        /// <summary>The text id of a tournament stage's name.</summary>
        public string Stage { get; init; } = "";

        internal static Scene OfSeason(TableRow row, int previousSeason) => new()
        {
            Id = row.Int(0),
            MatchType = MatchTypeOf(row, 1),
            SeasonId = row.Int(2),
            ClubOrderId = row.Int(3),
            IsHome = bool.TryParse(row[4], out bool home) && home,
            SeasonRank = row.Int(10),
            MyScore = row.Int(11),
            OppoScore = row.Int(12),
            Captain = row[13] == "1",
            Steps = row.Int(15),
            StarScore = row.Ints(16, 3),
            StarStep = row.Ints(19, 2),
            IsFirstSeasonMatch = row.Int(2) != previousSeason,
        };

        internal static Scene OfTournament(TableRow row) => new()
        {
            Id = row.Int(0),
            Coin = row.Int(1),
            Skins = [.. row.Items(2).Select(item => FlagParts.IntOr(item, 0))],
            Stage = row[3],
        };

        private static MatchType MatchTypeOf(TableRow row, int column) => row[column] switch
        {
            "" => MatchType.league,
            var name when Enum.TryParse(name, ignoreCase: true, out MatchType type) && Enum.IsDefined(type) => type,
            var name => throw row.Error($"\"{name}\" is not a match type"),
        };
    }
}
