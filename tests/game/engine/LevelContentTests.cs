/*
 * Checks the game's content loaders: the binary level index, the player table, tutorial hints,
 * stadium data and the choice of stadium. The first two tests feed hand-made rows to the loaders
 * on a bare stage. The others start a whole game in the Gallery scene and read its own data.
 */
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.TestSupport;
using PMLevel;

namespace PM.Game.Tests;

public class LevelContentTests
{
    [Fact]
    public void TheIndexHandsOutPrivateCopiesAndItsLaterRowsWin() => TestStage.Run(_ =>
    {
        byte[] first = new LevelDataT { Team2DatabaseId = 5 }.SerializeToBinary();
        byte[] second = new LevelDataT { Team2DatabaseId = 8 }.SerializeToBinary();
        string[][] index =
            [Row(7, 0, first.Length), Row(0, 0, first.Length), Row(7, first.Length, second.Length), Row(9, 4, 9999)];
        LoadLevelData.Adopt([.. first, .. second], index, "");

        Assert.Equal([7, 0, 9], LoadLevelData.GetLevelIDInBuff());
        Assert.True(LoadLevelData.LoadLevel(7).Level!.Value.MutateTeam2DatabaseId(1));
        // The change made to the first copy is not seen here, and 8 comes from the later row.
        Assert.Equal(8, LoadLevelData.LoadLevel(7).Level!.Value.Team2DatabaseId);
        // The same bytes under id 0 are read as a recording, not a level.
        Assert.True(LoadLevelData.LoadLevel(0) is { Level: null, Cine: not null });
        Assert.All([9, 10], id => Assert.Throws<KeyNotFoundException>(() => LoadLevelData.LoadLevel(id)));
    });

    [Fact]
    public void ABadAgeIsLoggedButAnyOtherBadCellStopsThePlayerTable() => TestStage.Run(stage =>
    {
        string[] rows = ["1,1,0,A,B,GK,old,0.5,1,a,b,1.8,80,0,0", "2,1,0,C,D,CB,20,strong,1,a,b,1.8,80,1,1"];

        Assert.ThrowsAny<FormatException>(() => MatchData.Load(rows.Select(row => row.Split(','))));

        // The first row is kept with age 0, while "strong" in the second stops the load.
        Assert.Equal(0, Assert.Single(MatchData.Players).Age);
        Assert.Contains("xxx:old", Assert.Single(stage.Errors));
    });

    [Fact]
    public void OptionalFilesGiveNothingWhenTheyHaveNothing() => Isolated.Run(Start, game =>
    {
        Assert.Equal(1003, LoadTutorial.GetTutorialHint(1003)?.LevelId);
        Assert.Null(LoadTutorial.GetTutorialHint(3101));
        Assert.Null(LoadStadiumData.Load(""));
        Assert.Null(LoadStadiumData.Load("moon"));
        Assert.Contains("failed to load Assets/GameData/StadiumData/bytes/moon.bytes", game.Stage.Errors[^1]);
    });

    [Fact]
    public void SeasonsGoRoundTheStadiumsAndSideModesHaveTheirOwn() => Isolated.Run(Start, _ =>
    {
        static string Of(int season) => SceneSetting.GetStadiumbyLevel(GameData.GetScenesBySeason(season)[0].Id).Split('/')[^1];

        Assert.Equal(["beach_lowpoly", "street_lowpoly", "valley_tolvar", "street_lowpoly"], new[] { 1, 2, 13, 14 }.Select(Of));
        (GameDataEffective.Turntable, GameDataEffective.TurntableType) = (true, 2);
        Assert.Equal("stadium_lowpoly", Of(1));
        GameDataEffective.DailyChallenge = true;
        // The daily challenge wins although the turntable is still switched on.
        Assert.Equal("stadium_indoor_big", Of(1));
    });

    private static TestGame Start() => TestGame.Start(new() { Scene = "Gallery" });

    private static string[] Row(params int[] cells) => [.. cells.Select(cell => $"{cell}")];
}
