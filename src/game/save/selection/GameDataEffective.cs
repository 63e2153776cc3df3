namespace PM.Save;

/// <summary>What is being played now: the scene, its mode, and the buffs bought for it. It is not saved.</summary>
public static partial class GameDataEffective
{
    public const int DailyChallengeRewindMaxCount = 1;

    /// <summary>The id of the scene in its mode's table; in a legendary match, that of the season scene behind it.</summary>
    public static int MatchSceneId { get; set; }

    /// <summary>Null before the first set-up, and after one for a season scene that the table lacks.</summary>
    public static GameData.Scene? Scene { get; set; }

    public static GameData.Competition? Competition { get; set; }

    public static bool IsLegendaryMatch { get; set; }

    public static int MyTeamAvatarId { get; set; }

    public static GameData.Club? OppoClub { get; set; }

    public static int OppoTeamAvatarId { get; set; }

    public static string? CurrentStadiumData { get; set; }

    public static PMLevel.StadiumData? StadiumData { get; set; }

    public static int LastPlayedScene { get; set; }

    public static bool DailyChallenge { get; set; }

    public static int DailyChallengeRewindCount { get; set; }

    public static bool DailyChallengeJustFinished { get; set; }

    public static bool BattlePass { get; set; }

    public static bool BattlePassJustFinished { get; set; }

    public static bool BattlePassCoin => BattlePass && ABTest.BattlePassCoinType == 0;

    public static bool LuckyShot { get; set; }

    public static int LuckyShotType { get; set; }

    /// <summary>Set after a won season scene, until the home screen has reacted.</summary>
    public static bool JustWin { get; set; }

    public static bool Magnet { get; set; }

    public static bool Strength { get; set; }

    /// <summary>The shots left with the strength buff.</summary>
    public static int StrengthCount { get; set; }

    /// <summary>The count before the last shot, which a rewind restores.</summary>
    public static int StrengthPreviousCount { get; set; }

    public static bool Turntable { get; set; }

    public static int TurntableType { get; set; }

    public static int TurntableShootCount { get; set; }

    /// <summary>Allows the billiards prize game one free restart when the first shot leaves the black ball still.</summary>
    public static bool EnableBlack8FirstRestart { get; set; }

    public static bool EnableTurntableCele => !(Turntable && TurntableType == 1 && TurntableShootCount > 0);

    public static bool Tournament { get; set; }

    /// <summary>The number of the tournament stage.</summary>
    public static int TournamentProgress { get; set; }
}
