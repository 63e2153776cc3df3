/*
 * Breaks texts, tables, save values and engine frames, calls the code that uses them, and compares
 * both the resulting state and the stage's list of errors. Assert.Single on that list proves the
 * single report, even where a fault is met several times. Many tests edit live game data in place,
 * so the damage has to come before the call under test and any value to compare with has to be
 * taken before the damage. Short and WithProp build the faulty frames.
 */
using System.Numerics;
using EngineMessages;
using Google.FlatBuffers;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using eLanguage = PM.App.LanguageSetting.eLanguage;

namespace PM.Game.Tests;

/// <summary>Content, data and engine frames that are wrong: each is logged once, and the game goes on with what it has.</summary>
public sealed class BadContentTests
{
    [Fact]
    public void ATranslationWhoseBracesDoNotFitItsValuesFallsBackToEnglishAndThenToItsOwnText() => TestGame.Run(game =>
    {
        const string Id = "common_video_for_coins";
        // Taken before the language changes, as the text that the fallback has to produce.
        string english = StringLoader.Instance.GetString(Id, 50);
        LanguageSetting.SetLanguage(eLanguage.DE);
        // The text asks for two values but the calls pass only one, so it cannot be filled in.
        StringLoader.Instance.SetText(eLanguage.DE, Id, "{0} Münzen für {1}");

        Assert.Equal(english, StringLoader.Instance.GetString(Id, 50));
        // The second call meets the same fault and must give the same text without a second log
        // entry.
        Assert.Equal(english, StringLoader.Instance.GetString(Id, 50));
        // Now the English text does not fit either, so the German one comes back with its braces
        // unfilled.
        StringLoader.Instance.SetText(eLanguage.EN, Id, "{2}");
        Assert.Equal("{0} Münzen für {1}", StringLoader.Instance.GetString(Id, 50));
        Assert.Contains(Id, Assert.Single(game.Stage.Errors));
    });

    [Fact]
    public void ALogoWithoutAParentIsLeftWhereItIs() => TestStage.Run(stage =>
    {
        var held = new Node("Held");
        var logo = new Node("Logo");
        logo.SetParent(held);

        // The node without a parent is left out of the result, not returned as null, and the logo
        // after it is still handled.
        Assert.Equal([held], UI_Load.ParentsOf([new Node("Loose"), logo]));
        Assert.Contains("Loose", Assert.Single(stage.Errors));
    });

    [Fact]
    public void AnUnknownSceneGetsTheOpeningStadiumAndAnUnknownPropTheFirstLook() => TestGame.Run(game =>
    {
        Assert.StartsWith(SceneSetting.SceneFolder, SceneSetting.GetStadiumbyLevel(987654));
        ToolSetting props = ToolSettings.Shared.LoadToolSetting(SceneSetting.currentStadiumName);
        // Type 999 must give the very object that type 0 gives, not just a similar one.
        Assert.Same(props.GetRes(0, touchable: true), props.GetRes(999, touchable: true));
        // Assert.Collection wants exactly these two errors in this order, the scene's first.
        Assert.Collection(
            game.Stage.Errors, error => Assert.Contains("987654", error), error => Assert.Contains("type 999", error));
    });

    [Fact]
    public void ASeasonTableWithNothingPlayableDealsNoLegendarySeasonAndSaysSo() => TestStage.Run(stage =>
    {
        // An empty level list is what makes this scene unplayable.
        List<GameData.Scene> unplayable = [new GameData.Scene { Id = 1, SeasonId = 1, Levels = [] }];

        Assert.Empty(LegendarySchedule.Deal(unplayable, seed: 3));
        Assert.Contains("no playable scene", Assert.Single(stage.Errors));
    });

    [Fact]
    public void ALegendaryMatchOnDataWithNothingPlayableIsADataErrorThatKeepsTheSelection() => TestGame.Run(game =>
    {
        var before = GameDataEffective.Scene;
        GameData.GetScenes().ForEach(scene => scene.Levels.Clear());
        // Deals the seasons again, from the emptied scenes; this has to follow the clearing to
        // have any effect.
        GameData.InitLegendSeasons();

        Assert.Throws<InvalidDataException>(GameDataEffective.SetupForLegendaryMatch);
        Assert.Same(before, GameDataEffective.Scene);
        // The one entry comes from the dealing; the exception must not add another.
        Assert.Contains("no playable scene", Assert.Single(game.Stage.Errors));
    });

    [Fact]
    public void ASideGameWithNoSceneToPlayKeepsTheSelectionAndSaysSo() => TestGame.Run(game =>
    {
        // Shows that the lucky shot can be set up with sound data, so its later refusal comes from
        // the type set below. SetupForProgress then puts the campaign's scene back before it is
        // remembered.
        Assert.True(GameDataEffective.SetupForLuckyShot());
        GameDataEffective.SetupForProgress();
        var before = GameDataEffective.Scene;

        // Each of the next lines takes away what one of the four set-ups needs: the lucky shot,
        // the turntable, the tournament and the daily challenge.
        EasySave.SetInt("lucky_shot_type", 7);
        EasySave.SetInt("turntable_result", 99);
        EasySave.DeleteInt("turntable_level");
        GameData.GetTournamentScenes().Clear();
        GameDataEffective.TournamentProgress = 1;
        GameData.GetDailyScenes().Clear();

        // The tuple's calls run from left to right, which fixes the order of the errors checked
        // below.
        Assert.Equal(
            (false, false, false, false),
            (GameDataEffective.SetupForLuckyShot(), GameDataEffective.SetupForTurntable(),
                GameDataEffective.SetupForTournament(free: true), GameDataEffective.SetupForDailyChallenge()));
        Assert.Same(before, GameDataEffective.Scene);
        // A refused set-up must not leave its mode switched on either, or the kept scene would be
        // played under the wrong mode.
        Assert.False(GameDataEffective.LuckyShot || GameDataEffective.Turntable || GameDataEffective.Tournament
            || GameDataEffective.DailyChallenge);
        // Cuts out the text between " for ", which is five characters long, and the semicolon. In
        // "no scene for the daily challenge;" the match is at 8, so the cut starts at 13 and gives
        // "the daily challenge". The turntable's result 99 is reported as type 49.
        Assert.Equal(
            ["the lucky shot's type 7", "the turntable's type 49", "the tournament's stage 1", "the daily challenge"],
            game.Stage.Errors.Select(error => error[(error.IndexOf(" for ", StringComparison.Ordinal) + 5)..error.IndexOf(';')]));
        // The refused tournament must not have written its refresh value.
        Assert.Equal(0, EasySave.GetInt("tournament_refresh"));
    });

    [Fact]
    public void TheLuckyShotsButtonWithNoSceneToPlayLeavesTheHomeScreenOpen() =>
        Menu.Run(new() { Progress = 4, Flags = { ["lucky_shot_level"] = "1" } }, menu =>
        {
            Menu.Windows.CloseWindow(WindowID.Win_NewLuckyShot);
            menu.Stage.WaitSeconds(0.6f);
            Assert.True(Menu.Home.luckyShotBtn.Node.Active);
            EasySave.SetInt("lucky_shot_level_refresh", Utils.GetUtcTime(timeSpan: TimeSpan.FromHours(1)));
            // Set only once the home screen is up, so it is the tap that meets the unknown type.
            EasySave.SetInt("lucky_shot_type", 7);

            menu.Tap(Menu.Home.luckyShotBtn);

            Assert.True(Match.match.gameView.Home is { Node.Active: true });
            Assert.False(GameDataEffective.LuckyShot);
            Assert.Contains("no scene for the lucky shot's type 7", Assert.Single(menu.Stage.Errors));
        });

    /// <summary>The ranking's table is a content file; without rows the player stands alone, and beyond him nobody.</summary>
    [Fact]
    public void AnEmptyRankingTableShowsThePlayerFirstAndNobodyBelow() => Isolated.Run(() => Menu.Open(), menu =>
    {
        GameData.RankingPlayers.Clear();
        var standings = new PM.Ui.Standings(stars: 7);

        Assert.Equal((1, "YOU", 7, 0), (standings.Own.Ranking, standings.Own.Name, standings.Own.Star, standings.Own.Coin));
        // Asking beyond the last row gives a blank entry that keeps the rank asked for, not null
        // or an exception.
        var below = standings.At(2);
        Assert.Equal((2, "", 0, 0), (below.Ranking, below.Name, below.Star, below.Coin));
        // Opening the window shows that it can be drawn from the empty table too.
        menu.Show<PM.Ui.Win_RankingListToal>(WindowID.Win_RankingListTotal);
        Assert.Empty(menu.Stage.Errors);
    });

    [Fact]
    public void APropMovedByLessThanAWholePoseStaysWhereItIsAndTheRestOfTheFrameIsShown() =>
        Isolated.Run(() => Pitch.Open(new() { Progress = 16 }), pitch =>
        {
            Node prop = Match.match.physicsObjects[0];
            Vector3 before = prop.LocalPosition;

            // A whole pose is seven numbers, three for the place and four for the rotation. Three
            // and six are both too few, but only the first shortfall is logged.
            Match.match.UpdateFrame(WithProp(frameCount: 777, [4, 5, 6]));
            Match.match.UpdateFrame(WithProp(frameCount: 778, [4, 5, 6, 0, 0, 0]));

            // The frame count of 778 shows that the rest of the second frame was taken over
            // although its prop was skipped.
            Assert.Equal((before, 778), (prop.LocalPosition, Match.match.FrameCount));
            Assert.Contains("moves prop 0 with 3 numbers", Assert.Single(pitch.Stage.Errors));
            Match.match.UpdateFrame(WithProp(frameCount: 779, [4, 5, 6, 0, 0, 0, 1]));
            // A whole pose moves the prop again, so the bad frames did not shut it out. The
            // engine's second and third numbers change places, and (4, 5, 6) becomes (4, 6, 5).
            Assert.Equal(new Vector3(4, 6, 5), prop.LocalPosition);
        });

    /// <summary>Broken game data that deals no legendary season still leaves a scene to play: the last one that can be.</summary>
    [Fact]
    public void WithoutLegendarySeasonsTheLastPlayableSceneIsPlayedAgain() => TestGame.Run(game =>
    {
        List<GameData.Scene> scenes = GameData.GetScenes();
        GameData.Scene kept = scenes[^3];
        // A copy is needed, because the next line empties the very list that kept holds.
        List<int> levels = [.. kept.Levels];
        scenes.ForEach(scene => scene.Levels.Clear());
        GameData.InitLegendSeasons();
        // Given back only after the dealing, so there are still no seasons, but this is the one
        // scene with levels.
        kept.Levels.AddRange(levels);

        GameDataEffective.SetupForLegendaryMatch();

        Assert.Same(kept, GameDataEffective.Scene);
        Assert.Contains("no playable scene", Assert.Single(game.Stage.Errors));
    });

    /// <summary>The save keeps one list of unlocked ids for every category, so a stray id would unlock another's item.</summary>
    [Fact]
    public void AnUnlockOfAnIdThatTheCategoryLacksWritesNothing()
    {
        using var folder = new TempFolder();
        // Declared outside the runs because the second run has to look up the id that the first
        // one picked.
        int ball = 0;
        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), game =>
        {
            ball = ItemAvatartemManager<HiddenBallInfo>.Instance.getAllItemInfos().First(item => !item.Unlocked).Id;

            // Offers the id of a locked ball to the player colours, which have no such item.
            Assert.False(ItemAvatartemManager<HiddenPlayerColor>.Instance.AddUnlockedItem(ball));
            Assert.DoesNotContain(ball, AvatarSave.GetUnlockedID());
            Assert.Contains($"{ball}", Assert.Single(game.Stage.Errors));
            // The first run ends here, so the next one sees only what was left in the folder.
            game.Quit();
        });

        Isolated.Run(
            () => TestGame.Start(new() { Folder = folder.Path }),
            _ => Assert.False(ItemAvatartemManager<HiddenBallInfo>.Instance.getItemById(ball)!.Unlocked, $"{ball} came unlocked."));
    }

    /// <summary>A pass to a team-mate whom a short frame counts but does not carry is framed as if he were not known.</summary>
    [Fact]
    public void AShortFrameAimsTheCameraAsIfTheReceiverWereUnknown() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        PelmoraCamera camera = PelmoraCamera.Instance;
        camera.LevelStartAngle = camera.LevelStartHeight = camera.LevelStartTan = -1;
        // Short counts 22 players but carries three here, so target 5 is within the count and has
        // no position.
        var pass = new PmInput { SequenceId = 1, TargetId = 5, Angle = 30 };

        Match.match.ballDestInput.CalculateCameraPoseByInput(pass, Short(players: 3));

        // The angle is the input's own 30, and the camera's target is not shifted towards anyone.
        Assert.Equal((30f, Vector3.Zero), (Match.match.ballDestInput.CalculatedCameraAngle, camera.TargetPlaneOffset));
    });

    /// <summary>A rewind over frames of nobody, or of more players than a match has, plays without them.</summary>
    [Fact]
    public void ARewindOverFramesOfNobodyOrOfTooManyPlaysWithoutThem() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        var flight = new RetryCameraModule();
        flight.Start([Short(players: 0, counts: [0, 0])], finalAngleDeg: 0);
        // Dividing by a count of zero would give NaN or infinity, which this catches.
        Assert.True(float.IsFinite(flight.GetCameraTargetMoveDistance()));
        flight.End();

        var ghosts = new RetryEffectManager(closeUp: false);
        // The counts add up to the 26 positions carried, so nothing is short; what is wrong is a
        // team of twelve and a third team.
        ghosts.Start([Short(players: 26, counts: [12, 11, 3])], Match.match);
        Assert.True(ghosts.IsRunning);
        ghosts.Clear();
        Assert.Empty(pitch.Stage.Errors);
    });

    /// <summary>A development engine over TCP can count more players than a frame carries.</summary>
    [Fact]
    public void AFrameThatCountsMorePlayersThanItCarriesPosesThoseItHas() => TestGame.Run(game =>
    {
        new Striker(game.Stage).WaitForTurn();
        Node first = Match.match.GetPlayer(0, 0).Node;
        // The last of the 22 players counted, far beyond the three that the frame carries.
        Node last = Match.match.GetPlayer(1, 10).Node;
        var lastBefore = last.Position;

        Match.match.UpdateFrame(Short(players: 3));
        // The same frame again, to show that the shortage is reported once and not for each frame.
        Match.match.UpdateFrame(Short(players: 3));

        Assert.Equal(lastBefore, last.Position);
        Assert.True(first.IsAlive());
        Assert.Contains("carries 3 positions", Assert.Single(game.Stage.Errors));
        FrameDetail frame = Short(players: 3);
        // Index 2 is the last player carried and has his own position, zero; index 3 is the first
        // without one and gets the ball's.
        Assert.Equal((3, Vector3.Zero), (frame.CarriedPlayers, frame.PlayerPosition(2)));
        Assert.Equal(frame.BallPosition, frame.PlayerPosition(3));
        // Without this, the line above could not tell the ball's position from a player's zero.
        Assert.NotEqual(Vector3.Zero, frame.BallPosition);
    });

    /// <summary>
    /// Builds a frame that moves prop 0 by the given numbers and counts no players. FlatBuffers
    /// forbids nesting, so each vector is finished before the table that refers to it.
    /// </summary>
    private static FrameDetail WithProp(int frameCount, float[] trans)
    {
        var builder = new FlatBufferBuilder(1024);
        var pose = PhysicsObject.CreateTransVector(builder, trans);
        var props = FrameDetail.CreatePhysicsObjsVector(builder, [PhysicsObject.CreatePhysicsObject(builder, 0, pose)]);
        var counts = FrameDetail.CreatePlayercountVector(builder, [0, 0]);
        // Three numbers for the place, with the height last, then four for the rotation.
        var ball = FrameDetail.CreateBallPosRotationVector(builder, [0, 0, 0.11f, 0, 0, 0, 1]);
        builder.Finish(FrameDetail.CreateFrameDetail(
            builder, ballPosRotationOffset: ball, playercountOffset: counts, frameCount: frameCount, physicsObjsOffset: props).Value);
        return FrameDetail.GetRootAsFrameDetail(builder.DataBuffer);
    }

    /// <summary>
    /// Builds a frame that carries the given number of players, with three position and 64 rotation
    /// numbers each, but counts whatever counts says, or eleven a side. With three players it holds
    /// 9 and 192 numbers while counting 22. The frame number is 5 in each case.
    /// </summary>
    private static FrameDetail Short(int players, int[]? counts = null)
    {
        var builder = new FlatBufferBuilder(1024);
        var counted = FrameDetail.CreatePlayercountVector(builder, counts ?? [11, 11]);
        var positions = FrameDetail.CreatePlayerPosVector(builder, new float[players * 3]);
        var rotations = FrameDetail.CreatePlayerRotationVector(builder, [.. Enumerable.Repeat(0f, players * 64)]);
        var ball = FrameDetail.CreateBallPosRotationVector(builder, [0, 0, 0.11f, 0, 0, 0, 1]);
        builder.Finish(FrameDetail.CreateFrameDetail(
            builder, ballPosRotationOffset: ball, playercountOffset: counted, playerPosOffset: positions, playerRotationOffset: rotations,
            frameCount: 5).Value);
        return FrameDetail.GetRootAsFrameDetail(builder.DataBuffer);
    }
}
