namespace PM.Save;

public static partial class GameData
{
    /// <summary>What is offered when a level's scene is complete.</summary>
    public enum EndRewardType
    {
        None,
        GiftBox,
        BallShop,
        NoAds,
    }

    /// <summary>The size of a reduced pitch.</summary>
    public enum CourtType
    {
        None,
        SmallCourt1,
        SmallCourt2,
    }

    /// <summary>One shot situation, played as one engine match.</summary>
    public sealed record Level
    {
        public int Id { get; init; }

        public int SceneId { get; init; }

        /// <summary>The match time of the situation; negative when it has none.</summary>
        public int Time { get; init; } = -1;

        public int MyScore { get; init; } = -1;

        public int OppoScore { get; init; } = -1;

        public string PlotStr { get; init; } = "";

        public int Steps { get; init; } = 5;

        public int[] StarScore { get; init; } = new int[3];

        public CourtType CourtType { get; set; }

        public EndRewardType EndRewardType { get; set; }

        /// <summary>The hero's suit in a tournament level; the teams' suits and the ball follow.</summary>
        public int JerseyHero { get; init; }

        public int JerseyHome { get; init; }

        public int JerseyAway { get; init; }

        public int Ball { get; init; }

        internal static Level Plain(TableRow row, int sceneId) => new() { Id = row.Int(1), SceneId = sceneId };

        internal static Level OfSeason(TableRow row, int sceneId) => Plain(row, sceneId) with
        {
            Time = row.Int(2),
            MyScore = row.Int(3),
            OppoScore = row.Int(4),
            PlotStr = row[5],
            Steps = row.Int(6),
            StarScore = row.Ints(7, 3),
            EndRewardType = (EndRewardType)row.Int(11),
        };

        internal static Level OfTournament(TableRow row, int sceneId) => Plain(row, sceneId) with
        {
            JerseyHero = row.Int(2),
            JerseyHome = row.Int(3),
            JerseyAway = row.Int(4),
            Ball = row.Int(5),
        };
    }
}
