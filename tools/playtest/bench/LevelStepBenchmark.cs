using System.Diagnostics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Schema;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// What a step of play costs, drawing apart, in the level that has the most players. Its bytes are all that the process
/// allocates meanwhile, on every thread: the game's, the engine's, and the copies of the frames that are kept for rewinds.
/// </summary>
internal sealed class LevelStepBenchmark : Benchmark
{
    private readonly List<(double Milliseconds, double Bytes)> steps = [];

    public override string Name => "step";

    /// <summary>In place of the match engine of the game.</summary>
    internal IMatchEngine? Engine { get; init; }

    internal int Rounds { get; init; } = 9;

    /// <summary>The median of the rounds' mean bytes a step, as reported.</summary>
    internal double StepBytes { get; private set; }

    public override void Measure(Figures figures)
    {
        var host = new HeadlessHost(Directory.CreateTempSubdirectory("pelmora-").FullName);
        var stage = new Scenario(() => TimeStep(host));
        host.Start();
        new GameSetup { Engine = Engine }.Boot();
        GameSetup.WaitForStartUp(stage);

        GameData.Level fullest = GameData.GetLevels().Where(level => level.Id > 0).MaxBy(level => PlayersIn(level.Id))!;
        GameDataEffective.SetupForSelectLevel(fullest.Id, fullest.SceneId);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => PlayRound(stage)).ToList();
        figures.Add("step_players", PlayersIn(fullest.Id), atLeast: 22);
        figures.Add("step_p99_ms", Figures.Median(rounds.Select(round => round.Slowest)), atMost: 2);
        StepBytes = Figures.Median(rounds.Select(round => round.MeanBytes));
        figures.Add("step_alloc_bytes", StepBytes, atMost: 2048);
        figures.Add("gen2_in_level", Figures.Median(rounds.Select(round => round.FullCollections)), atMost: 0);
        World.Stop();
        Directory.Delete(host.DataFolder, recursive: true);
    }

    private static int PlayersIn(int levelId) =>
        LoadLevelData.LoadLevel(levelId).Level is { } level ? level.Team1PlayersLength + level.Team2PlayersLength : 0;

    /// <summary>From the first request to the goal.</summary>
    private (double Slowest, double MeanBytes, double FullCollections) PlayRound(Scenario stage)
    {
        var striker = new Striker(stage);
        Match.match.gameView.ReloadScene();
        Match.match.gameView.CloseMainView(withAnim: false);
        striker.WaitForTurn();
        int collections = GC.CollectionCount(2);
        steps.Clear();
        striker.PlayLevel();
        return (
            Figures.Percentile(steps.Select(step => step.Milliseconds), 99),
            steps.Average(step => step.Bytes),
            GC.CollectionCount(2) - collections);
    }

    private void TimeStep(HeadlessHost host)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        long began = Stopwatch.GetTimestamp();
        host.Step();
        double milliseconds = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        steps.Add((milliseconds, GC.GetTotalAllocatedBytes(precise: true) - allocated));
    }
}
