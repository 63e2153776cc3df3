using System.Diagnostics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>What a step of play costs, drawing apart, in the level that has the most players.</summary>
internal sealed class LevelStepBenchmark : Benchmark
{
    private const int Rounds = 9;

    private readonly List<(double Milliseconds, double Bytes)> steps = [];
    private long snapshotBytes;

    public override string Name => "step";

    public override void Measure(Figures figures)
    {
        var host = new HeadlessHost(Directory.CreateTempSubdirectory("pelmora-").FullName);
        var stage = new Scenario(() => TimeStep(host));
        host.Start();
        new GameSetup().Boot();
        GameSetup.WaitForStartUp(stage);
        Connection.Instance.AddListener(CountSnapshot);

        GameData.Level fullest = GameData.GetLevels().Where(level => level.Id > 0).MaxBy(level => PlayersIn(level.Id))!;
        GameDataEffective.SetupForSelectLevel(fullest.Id, fullest.SceneId);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => PlayRound(stage)).ToList();
        figures.Add("step_players", PlayersIn(fullest.Id), atLeast: 22);
        figures.Add("step_p99_ms", Figures.Median(rounds.Select(round => round.Slowest)), atMost: 2);
        figures.Add("step_alloc_bytes", Figures.Median(rounds.Select(round => round.MeanBytes)), atMost: 2048);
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
        snapshotBytes = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long began = Stopwatch.GetTimestamp();
        host.Step();
        double milliseconds = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        steps.Add((milliseconds, Math.Max(GC.GetAllocatedBytesForCurrentThread() - allocated - snapshotBytes, 0)));
    }

    /// <summary>Each frame is copied into a buffer of its own, which the recording keeps for rewinds and replays.</summary>
    private void CountSnapshot(GameMessage message) =>
        snapshotBytes += (OpCode)message.OpCode == OpCode.FrameDetail ? message.buffer.Length : 0;
}
