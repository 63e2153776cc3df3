/*
 * Checks the shipped scene tables and how each kind of match picks its scene from them. The
 * GameDataEffective.SetupFor methods read a stored position, choose a scene, and write back what
 * changed. Most tests therefore plant a position in EasySave or LocalDataBase, call a setup
 * method, and look at both the scene and the store. The tests of table rows, the legendary
 * schedule and the random generator need no running game.
 */
using PM.Save;
using PM.Stage;

namespace PM.Game.Tests;

public sealed class GameDataTests
{
    [Fact]
    public void TheShippedTablesHangTogether() => TestGame.Run(_ =>
    {
        var scenes = GameData.GetScenes();
        // The ids count up from 1 in table order with no gap.
        Assert.Equal(Enumerable.Range(1, GameData.GetMaxSceneId()), scenes.Select(scene => scene.Id));
        // DistinctBy keeps the first scene of each season, so the flag must sit on exactly those
        // and on no later scene.
        Assert.Equal(scenes.DistinctBy(scene => scene.SeasonId), scenes.Where(scene => scene.IsFirstSeasonMatch));
        Assert.All(scenes, scene => Assert.Equal(scene.Id, GameData.GetLevelById(scene.Levels[^1])?.SceneId));
        Assert.All(scenes, scene => Assert.NotNull(GameData.GetSeasonByProgress(scene.Id)));
    });

    [Fact]
    public void BadCellsNameTheirFileAndRow()
    {
        var row = new TableRow("seasons.csv", 4, ["1", "a", "b", "c", "d", "yes", "3|L5|7", "", "", "", "", ""]);

        // The message must lead with the file and row, so that whoever edits the table can find
        // the bad cell.
        Assert.StartsWith("seasons.csv, row 4", Assert.Throws<InvalidDataException>(() => GameData.Season.From(row)).Message);
        Assert.Throws<InvalidDataException>(() => GameData.Scene.OfSeason(new TableRow("scenes.csv", 2, ["1", "league"]), -1));
    }

    /// <summary>
    /// Ten of the twenty seasons draw three to five scenes from the same pool, 30 to 50 in all. A
    /// pool of 60 is enough without repeats; a pool of 2 cannot be.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(2, true)]
    public void LegendarySeasonsEndOnABonusAndRepeatScenesOnlyWhenAPoolRunsDry(int perPool, bool repeats)
    {
        int[] firstLevels = [22001, 30001, 53001, 50001];
        // Level ids divided by 1000 give the pool, such as 22001 to 22. The extra 53000 lies just
        // below its pool's first level and must not be dealt.
        var scenes = firstLevels.SelectMany(first => Enumerable.Range(first, perPool)).Append(53000)
            .Select(level => new GameData.Scene { Id = level, Levels = [level] }).ToList();

        var schedule = LegendarySchedule.Deal(scenes, seed: 0);

        var seasons = schedule.GroupBy(scene => scene.SeasonId, scene => scene.Id / 1000).ToList();
        Assert.Equal(Enumerable.Range(1, 20), seasons.Select(season => season.Key));
        // Odd seasons are three to five scenes from 22 and then one from 53; even seasons do the
        // same with 30 and 50.
        Assert.All(seasons,
            season => Assert.Matches(season.Key % 2 == 1 ? "^(22){3,5}53$" : "^(30){3,5}50$", string.Concat(season)));
        Assert.Equal(repeats, schedule.DistinctBy(scene => scene.Id).Count() < schedule.Count);
        Assert.DoesNotContain(schedule, scene => scene.Id == 53000);
    }

    [Fact]
    public void TheSeededGeneratorThatSavedPositionsRelyOnHasNotChanged()
    {
        var random = new Random(0);

        // A saved legendary position is only a place in a schedule dealt from a seed. If the
        // runtime gave other numbers for the same seed, that place would hold another scene.
        Assert.Equal([1559595546, 1755192844, 1649316166], new[] { random.Next(), random.Next(), random.Next() });
    }

    [Fact]
    public void ALegendaryPositionPastItsSeasonMovesOn() => TestGame.Run(_ =>
    {
        // Season 3 moves on to 4 within the same deal. Season 20 is the last, so it wraps to 1 and
        // the deal number goes up; 99, which does not exist, does the same. The deal number
        // carries over from case to case, so their order matters.
        foreach (var (season, next, deal) in new[] { (3, 4, 0), (20, 1, 1), (99, 1, 2) })
        {
            LocalDataBase.LegendarySeasonId = season;
            // Positions count from 0 and a season has at most six scenes, so 6 is past the end of
            // any of them.
            LocalDataBase.LegendaryMatchSceneId = 6;

            GameDataEffective.SetupForLegendaryMatch();

            Assert.Equal((next, 0, deal),
                (GameDataEffective.Scene!.SeasonId, LocalDataBase.LegendaryMatchSceneId, LocalDataBase.LegendaryMatchIndex));
        }
    });

    [Fact]
    public void BonusScenesCloseTheirSeasonAndPushAKeyToTheNextScene() => TestGame.Run(_ =>
    {
        int lastOfFirst = GameData.GetScenesBySeason(1)[^1].Id;
        int bonus = GameData.GetScenesBySeason(2)[^1].Id;
        Assert.False(GameDataEffective.IsBonusLevel(sceneId: lastOfFirst) || GameDataEffective.IsBonusLevel(-1, bonus));
        // The same scene is a bonus with cycle 2 but not with cycle 3.
        Assert.True(GameDataEffective.IsBonusLevel(sceneId: bonus, cycle: 2));
        Assert.False(GameDataEffective.IsBonusLevel(sceneId: bonus, cycle: 3));

        // With a frequency of 1 the bonus scene would be due a key, but it goes to the scene after
        // it.
        ABTest.SetRemoteValue("keys_frequency", "1");
        GameDataEffective.SetupForSeason(bonus);
        Assert.False(GameDataEffective.ContainKeysLevel());
        GameDataEffective.SetupForSeason(bonus + 1);
        Assert.True(GameDataEffective.ContainKeysLevel());
        // A key lost at the current progress is not offered there again.
        EasySave.SetInt("last_lost_key_level", GameProgress.Progress);
        Assert.False(GameDataEffective.ContainKeysLevel());
    });

    [Fact]
    public void SideGamesKeepTheirSceneAndRedrawOneThatIsGone() => TestGame.Run(game =>
    {
        GameDataEffective.SetupForLuckyShot();
        int refresh = EasySave.GetInt("lucky_shot_level_refresh");
        // The draw is kept for 16 hours, or 57600 seconds.
        Assert.Equal(16 * 3600, refresh - Utils.GetUtcTime());
        Assert.InRange(Math.Abs(EasySave.GetInt("lucky_shot_wind")), 10, 50);

        game.Skip(TimeSpan.FromHours(1));
        // After one hour the draw still stands. The planted type must be used and the refresh time
        // left alone; a new draw would move that time.
        EasySave.SetInt("lucky_shot_type", 1);
        GameDataEffective.SetupForLuckyShot();
        Assert.Equal((1, refresh), (GameDataEffective.Scene!.Type, EasySave.GetInt("lucky_shot_level_refresh")));

        EasySave.SetInt("turntable_result", 5);
        // No scene has this id, so a new one is drawn and its id stored.
        EasySave.SetInt("turntable_level", 9999);
        GameDataEffective.SetupForTurntable();
        Assert.Equal((2, GameDataEffective.MatchSceneId), (GameDataEffective.Scene.Type, EasySave.GetInt("turntable_level")));

        EasySave.SetInt("tournament_progress", 2);
        // The stored progress of 2 must win over the 99 held in memory, so the level comes from
        // tournament scene 2.
        GameDataEffective.TournamentProgress = 99;
        GameDataEffective.SetupForTournament(free: false);
        Assert.Contains(Assert.Single(GameDataEffective.Scene.Levels), GameData.GetTournamentSceneById(2)!.Levels);
    });

    [Fact]
    public void RankingOpponentsFollowTheirSeed() => TestGame.Run(_ =>
    {
        var first = GameData.GetRankingPlayers();
        EasySave.SetInt("ranking_extra_star", 7);
        GameData.InitRankingPlayers();
        // The same seed gives the same opponents, each with 7 more stars.
        Assert.Equal(first.Select(player => player with { Star = player.Star + 7 }), GameData.GetRankingPlayers());

        EasySave.SetInt("ranking_list_seed", 1);
        GameData.InitRankingPlayers();
        Assert.NotEqual(first.Select(player => player.Name), GameData.RankingPlayers.Select(player => player.Name));
    });

    [Fact]
    public void TheInterstitialFactorIsCappedByThePlainFrequency() => TestGame.Run(_ =>
    {
        // This plain frequency of 0.5 comes back when the config starts with 0. At scene 5 the
        // third number divides: 1 gives 1 and 20 gives 0.05, but 0.2 gives 0.5 and not 5. The
        // scene counts too, since one config gives 4 at scene 3 and 1 at scene 5.
        ABTest.SetRemoteValue("interstitial_frequency_win", "0.5");
        (string, int, double)[] cases =
            [("0|0|1|0|0", 3, 0.5), ("1|0|1|0|0", 3, 4), ("1|0|0.2|0|0", 5, 0.5), ("1|0|1|0|0", 5, 1), ("1|0|20|0|0", 5, 0.05)];
        foreach (var (config, scene, expected) in cases)
        {
            ABTest.SetRemoteValue("iv_frequency_factor_config", config);
            GameDataEffective.MatchSceneId = scene;
            Assert.Equal(expected, GameData.GetIVFrequencyFactor(30), precision: 5);
        }
    });
}
