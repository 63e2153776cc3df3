using System.Diagnostics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Schema;
using PM.Stage;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// What a step of play costs in the level that has the most players, from its first request through the goal, its
/// celebration and its replay to the first picture of the level-complete window. It is played in the window, a picture at
/// every step, with the workers that the game starts beside it. Its time is the step's alone, drawing apart; its bytes are
/// all that the process allocates meanwhile, on every thread, pictures included: the game's, the engine's, the workers', and
/// the copies of the frames that are kept for rewinds.
/// </summary>
internal sealed class LevelStepBenchmark : Benchmark
{
    private readonly List<double> stepMilliseconds = [];
    private int steps;

    /// <summary>What the steps and what the pictures allocated on the game's thread, apart, in this round; the rest is other threads'.</summary>
    private long stepBytes, pictureBytes;

    /// <summary>What the steps allocated on the game's thread, by the part of the level they fell in, over all rounds.</summary>
    private readonly Dictionary<string, (long Bytes, int Steps)> byPart = [];

    public override string Name => "step";

    /// <summary>In place of the match engine of the game.</summary>
    internal IMatchEngine? Engine { get; init; }

    internal int Rounds { get; init; } = 7;

    /// <summary>Without a window, as a test that has no display runs it: no pictures and no workers of the window's.</summary>
    internal bool Headless { get; init; }

    /// <summary>The median of the rounds' mean bytes a step, as reported.</summary>
    internal double StepBytes { get; private set; }

    public override void Measure(Figures figures)
    {
        string folder = Directory.CreateTempSubdirectory("pelmora-").FullName;
        try
        {
            if (Headless)
            {
                var host = new HeadlessHost(folder);
                host.Start();
                Measure(figures, () => Frame(host.Step, static () => { }));
                World.Stop();
            }
            else
            {
                // As the game's own start does.
                StartWarmUp.Begin();
                using var tour = new Tour(new GameSetup { Engine = Engine }, (540, 960), folder, new Album(folder, Name, only: ""));
                Measure(figures, () => Frame(() => tour.Host.CatchUp(1), tour.Host.DrawFrame));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int PlayersIn(int levelId) =>
        LoadLevelData.LoadLevel(levelId).Level is { } level ? level.Team1PlayersLength + level.Team2PlayersLength : 0;

    private void Measure(Figures figures, Action frame)
    {
        var stage = new Scenario(frame);
        new GameSetup { Engine = Engine }.Boot();
        GameSetup.WaitForStartUp(stage);

        GameData.Level fullest = GameData.GetLevels().Where(level => level.Id > 0).MaxBy(level => PlayersIn(level.Id))!;
        var rounds = Enumerable.Range(0, Rounds).Select(_ => PlayRound(stage, fullest)).ToList();
        figures.Add("step_players", PlayersIn(fullest.Id), atLeast: 22);
        figures.Add("step_p99_ms", Figures.Median(rounds.Select(round => round.Slowest)), atMost: 2);
        StepBytes = Figures.Median(rounds.Select(round => round.MeanBytes));
        figures.Add("step_alloc_bytes", StepBytes, atMost: 2048);
        figures.Add("step_alloc_bytes_in_steps", Figures.Median(rounds.Select(round => round.InSteps)));
        figures.Add("step_alloc_bytes_in_pictures", Figures.Median(rounds.Select(round => round.InPictures)));
        foreach (var (part, (bytes, count)) in byPart)
        {
            figures.Add($"step_alloc_bytes_{part}", (double)bytes / count);
        }

        figures.Add("gen2_in_level", Figures.Median(rounds.Select(round => round.FullCollections)), atMost: 0);
    }

    /// <summary>From the first request to the first picture of the level-complete window.</summary>
    /// <returns>The bytes are each a step's mean: all that the process allocated, and what the steps and the pictures did.</returns>
    private (double Slowest, double MeanBytes, double InSteps, double InPictures, double FullCollections) PlayRound(
        Scenario stage, GameData.Level level)
    {
        var striker = new Striker(stage);
        ViewManager.Instance.CloseAllWindow();
        GameDataEffective.SetupForSelectLevel(level.Id, level.SceneId);
        Match.match.gameView.ReloadScene();
        Match.match.gameView.CloseMainView(withAnim: false);
        striker.WaitForTurn();
        int collections = GC.CollectionCount(2);
        stepMilliseconds.Clear();
        (steps, stepBytes, pictureBytes) = (0, 0, 0);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        striker.PlayLevel();
        stage.WaitUntil("the level-complete window is up", () => Campaigner.Current is TolvarGameWinView, seconds: 60);
        double bytes = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        return (
            Figures.Percentile(stepMilliseconds, 99),
            bytes / steps,
            (double)stepBytes / steps,
            (double)pictureBytes / steps,
            GC.CollectionCount(2) - collections);
    }

    private void Frame(Action step, Action draw)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long began = Stopwatch.GetTimestamp();
        step();
        stepMilliseconds.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        long stepped = GC.GetAllocatedBytesForCurrentThread();
        string part = WindowBenchmark.PartNow();
        var (partBytes, partSteps) = byPart.GetValueOrDefault(part);
        byPart[part] = (partBytes + stepped - allocated, partSteps + 1);
        draw();
        (steps, stepBytes, pictureBytes) =
            (steps + 1, stepBytes + stepped - allocated, pictureBytes + GC.GetAllocatedBytesForCurrentThread() - stepped);
    }
}
