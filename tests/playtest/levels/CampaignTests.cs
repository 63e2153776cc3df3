/*
 * Proves the shipped levels by playing them on the simulation and by reading their records. Most
 * tests start the game over an in-process engine inside Isolated.Run, take level cases from
 * LevelCases, and turn each into a Rehearsal whose opening is the state at the first kick. Kept
 * kicks are then replayed, or swipes are put through an AimView, and the outcome is compared. One
 * test runs over a socket instead. The rest check the counts, ids and records that the game's
 * modes draw on.
 */
using System.Numerics;
using PM.Engine;
using PM.Football;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Playtest.Tests;

/// <summary>The shipped levels. After a change to them or to the engine, run `playtest levels`.</summary>
public class CampaignTests
{
    [Fact]
    public void TheKeptKicksWinEveryLevelInEveryModeAndTakeEveryCoin() => Isolated.Run(Start, stage =>
    {
        ILookup<string, Kick[]> kept = KeptKicks.Read();
        List<LevelCase> cases = LevelCases.All();

        // Every kept line must win both in the rehearsal and through the bridge, and together the
        // lines must miss no coin. Any() is needed because a level without kept lines gives an
        // empty sequence, for which All() is true.
        bool IsProven(LevelCase level)
        {
            var rehearsal = new Rehearsal(level);
            return kept[level.Name].Any() && kept[level.Name].All(line => rehearsal.Wins(line) && BridgeReplay.Wins(level, line))
                && rehearsal.CoinsMissed(kept[level.Name]).Length == 0;
        }

        Assert.Empty(cases.Where(level => !IsProven(level)).Select(level => level.Name));
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void ALevelIsWonAndLostTheSameOverTcp() => Isolated.Run(() =>
    {
        using var engine = new LoopbackEngine();
        (CommonConfig.LocalMode, CommonConfig.ServerIp, CommonConfig.ServerPort) = (false, "127.0.0.1", engine.Port);
        // The rig gets no engine of its own, so the static connection settings must already point
        // at the loopback port when it starts.
        Scenario stage = LevelRig.Start(TestStage.FolderForThisProcess(), engine: null);
        LevelCase level = LevelCases.All().First(each => each.Id == 23105);
        Kick[] line = KeptKicks.Read()[level.Name].First();
        // Copies the winning line and raises only the last aim to a height of 4.5, so a different
        // result can come only from that kick.
        Kick[] overTheBar = [.. line[..^1], line[^1] with { Aim = line[^1].Aim with { Z = 4.5f } }];

        Assert.True(BridgeReplay.Wins(level, line));
        Assert.False(BridgeReplay.Wins(level, overTheBar));
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void ASwipeAtAPropPassesToItAndOnlyTheGoalMakesAShot() => Isolated.Run(Start, _ =>
    {
        LevelCase level = LevelCases.All().First(each => each is { Id: 22406, Mode: PlayMode.Season });
        Match match = new Rehearsal(level).Opening.Clone();
        AimView view = AimView.Of(match);

        // The first argument is true here and false for both aims at the goal, while the expected
        // IsShot values are false, true, true, so the view cannot merely echo it. A refused swipe
        // becomes a default kick, whose aim at X 0 fails the range check below.
        Kick atCrates = view.Swipe(match, new Kick(true, new Vector3(18.5f, 0.3f, 0.6f), 0, 0)).GetValueOrDefault();
        Kick atGoal = view.Swipe(match, new Kick(false, new Vector3(27.79f, 1.5f, 1), 0, 0)).GetValueOrDefault();

        // The game reads the grass just before this small court's goal as the goal, as it does on a full pitch.
        Kick inMouth = view.Swipe(match, new Kick(false, new Vector3(26, -2, 0), 0, 0)).GetValueOrDefault();

        Assert.Equal((false, true, true), (atCrates.IsShot, atGoal.IsShot, inMouth.IsShot));
        Assert.InRange(atCrates.Aim.X, 17, 18.5f);
        Assert.True(view.Gives(match, atCrates));
        // The same kick with only its IsShot flag turned round must be rejected, so the view
        // checks the kind of kick as well as the aim.
        Assert.False(view.Gives(match, atCrates with { IsShot = true }));
    });

    [Fact]
    public void AHandThatSlipsOutOfTheSectorMissesAndOneOnTheMiddleDoesNot() => Isolated.Run(Start, _ =>
    {
        LevelCase level = LevelCases.All().First(each => each is { Id: 1005, Mode: PlayMode.Season });
        Match opening = new Rehearsal(level).Opening;
        AimView view = AimView.Of(opening, level);
        var ball = new Vector2(opening.BallPosition.X, opening.BallPosition.Y);
        float middle = MathF.Atan2(opening.Request.Direction.Y, opening.Request.Direction.X);
        // Gives a ground point 12 units from the ball, turned from the middle of the requested
        // direction. With the ball at the origin and a middle of 0, 0 degrees gives (12, 0) and 60
        // degrees gives about (6, 10.4).
        Vector3 AtTurn(float degrees) =>
            new(ball + (new Vector2(MathF.Cos(middle + (degrees * MathF.PI / 180)), MathF.Sin(middle + (degrees * MathF.PI / 180))) * 12), 0);
        // The fixed seed repeats the same slips on each run, which keeps the counts below stable.
        var hand = new Hand(new Random(7));
        int Refused(Vector3 aim) => Enumerable.Range(0, 200)
            .Count(_ => hand.Swipe(opening.Clone(), new Kick(false, aim, 0, 0), view) is null);

        Vector2 onScreen = view.OnScreen(AtTurn(20));
        // Under must undo OnScreen. Its second argument is a point 30 degrees away, so handing
        // that back would fail.
        Assert.True(Vector2.Distance(onScreen, view.OnScreen(view.Under(onScreen, AtTurn(-10)))) < 0.01f);
        Assert.Equal(0, Refused(AtTurn(0)));
        // Near the edge, slips fall on both sides, so between 20% and 80% of the 200 tries may be
        // refused. The middle must lose none and 60 degrees must lose all.
        Assert.InRange(Refused(AtTurn(35)), 40, 160);
        Assert.Equal(200, Refused(AtTurn(60)));
    });

    [Fact]
    public void EveryLevelOpensOnTheBallTheKickerAndTheGoalAndASwipeAtAReceiverReachesHim() => Isolated.Run(Start, _ =>
    {
        ILookup<string, Kick[]> kept = KeptKicks.Read();
        List<string> faults = [];
        foreach (LevelCase level in LevelCases.All().Where(level => level.Mode == PlayMode.Season))
        {
            var rehearsal = new Rehearsal(level);
            faults.AddRange(FirstView.Faults(level, rehearsal.Opening).Select(fault => $"{level.Name}: {fault}"));
            faults.AddRange(Receivers.Unreachable(level, rehearsal, kept[level.Name]).Select(fault => $"{level.Name}: {fault}"));
        }

        Assert.Empty(faults);
    });

    [Fact]
    public void FollowingAHintScoresOrFindsTheTeamMate() => Isolated.Run(Start, _ =>
    {
        foreach (LevelCase level in LevelCases.All().Where(each => each.Mode == PlayMode.Season))
        {
            // The pattern also fails for a hint without a target. Such levels are allowed only
            // after scene 3.
            if (LoadTutorial.GetTutorialHint(level.Id) is not { Target: { } target } hint)
            {
                Assert.True(level.Scene > 3, $"Level {level.Id} teaches, but has no hint.");
                continue;
            }

            var rehearsal = new Rehearsal(level);
            Match match = rehearsal.Opening.Clone();
            // The hint keeps height in Y and the kick keeps it in Z, so the last two parts change
            // places: (1, 2, 3) becomes (1, 3, 2).
            rehearsal.Attempt(match, new Kick(false, new Vector3(target.X, target.Z, target.Y), hint.Curve, 0));
            // A match that is not won still passes if it has asked for a second kick, which means
            // that the first one reached a team mate.
            Assert.True(Rehearsal.IsWon(match) || match.Requests == 2, $"The hint of level {level.Id} leads to {match.Loss}.");
        }
    });

    [Fact]
    public void TheSeasonsFillTheLargestLegendarySchedule() => Isolated.Run(Start, _ =>
    {
        List<GameData.Scene> scenes = GameData.GetScenes();
        // Sorts scenes by their first level into bonus or not and range or not. All four pairs
        // must occur, since a pair without scenes would be missing from the counts instead of
        // showing as zero.
        var pools = scenes.CountBy(scene => (Bonus: scene.Levels[0] > 50000, SceneSetting.IsRangeLevel(scene.Levels[0])));

        Assert.Equal(4, pools.Count());
        Assert.All(pools, pool => Assert.True(pool.Value >= (pool.Key.Bonus ? 10 : 50)));
        Assert.All(scenes, scene => Assert.Equal(scene.Levels[0] > 50000, GameDataEffective.IsBonusLevel(sceneId: scene.Id)));
    });

    [Fact]
    public void TheCampaignIsLongAndItsIdsKeepTheirMeaning() => Isolated.Run(Start, _ =>
    {
        List<GameData.Scene> scenes = GameData.GetScenes();
        List<int> seasonLevels = [.. scenes.SelectMany(scene => scene.Levels)];
        List<LevelCase> cases = LevelCases.All().FindAll(level => level.Mode != PlayMode.Legendary);

        Assert.True(scenes.Count >= 123, $"{scenes.Count} scenes");
        Assert.Equal(21, scenes.Select(scene => scene.SeasonId).Distinct().Count());
        Assert.True(seasonLevels.Distinct().Count() >= 240, $"{seasonLevels.Distinct().Count()} season levels");
        // A side mode may not reuse a season level's id, because records are loaded by id alone.
        Assert.DoesNotContain(cases, level => level.Mode != PlayMode.Season && seasonLevels.Contains(level.Id));
        Assert.All(cases, level =>
        {
            PMLevel.LevelData record = LoadLevelData.LoadLevel(level.Id).Level!.Value;
            Assert.Equal(SceneSetting.IsRangeLevel(level.Id) ? 27.5f : 55, record.PitchHalfW);
            Assert.NotEqual(record.Team1DatabaseId, record.Team2DatabaseId);
            Assert.DoesNotContain(0, new[] { record.Team1DatabaseId, record.Team2DatabaseId });
            // The first slot is skipped, so only the later players of the second team must have a
            // role other than 0.
            var roles = Enumerable.Range(0, record.Team2PlayersLength).Select(slot => record.Team2Players(slot)!.Value.Role);
            Assert.DoesNotContain(0, roles.Skip(1));
        });
    });

    [Fact]
    public void EverySideModeHasWhatItsWindowAsksFor() => Isolated.Run(Start, _ =>
    {
        Assert.All([0, 1, 2], type => Assert.Equal(type, GameData.GetRandomLuckyShotScene(type)?.Type));
        Assert.All([0, 1, 2, 3], type => Assert.NotEmpty(GameData.GetRandomTurntableScene(type)!.Levels));
        Assert.True(SceneSetting.IsRangeLevel(GameData.GetRandomTurntableScene(3)!.Levels[0]));
        Assert.Equal(4, GameData.GetTurntableScenesById(-1).Count(sector => sector.Coin > 0));
        Assert.Equal([1, 2, 3, 4, 5], GameData.GetTournamentScenes().Select(stage => stage.Id));
    });

    [Fact]
    public void TheSearchFindsAMoveOfSeveralKicksAndKnowsWhenThereIsNone() => Isolated.Run(Start, _ =>
    {
        LevelCase level = LevelCases.All().First(each => each.Id == 50001);
        Verdict found = Verdict.Reach(level, [[new Kick(true, new Vector3(55.3f, 0, 4.5f), 0, 0)]]);
        Assert.True(found is { IsSound: true, Searched: true, Lines: [{ Length: > 1 }, ..] });
        // Handing the found lines back must settle the verdict without another search.
        Assert.False(Verdict.Reach(level, found.Lines).Searched);

        // A ball of radius 2 cannot enter a goal 0.01 wide on each side, so even the lines that
        // won before must be dropped. This alters the level's own config and therefore has to come
        // last.
        level.Config.ConfigString += "\"goalHalfWidth\" \"0.01\"\n\"ballRadius\" \"2\"\n";
        Assert.Empty(Verdict.Reach(level, found.Lines).Lines);
    });

    private static Scenario Start() => LevelRig.Start(TestStage.FolderForThisProcess(), new MatchEngine());
}
