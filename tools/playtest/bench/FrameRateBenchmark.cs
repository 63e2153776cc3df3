using System.Diagnostics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Frames a second at 540 x 960 while the level with the most players is played, a step and a picture for each frame: the
/// ball in flight, the keeper diving, every player the engine's. Each quality is measured in its heaviest stadium.
/// </summary>
internal sealed class FrameRateBenchmark : Benchmark
{
    private const int ProbeWarmUpFrames = 10;
    private const int ProbeFrames = 40;
    private const int Samples = 5;
    private const int FramesPerSample = 120;
    private const int MostRounds = 40;

    private static readonly string[] Stadiums =
    [
        "beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "stadium_lowpoly_2026", "cybercity_lowpoly", "ship_lowpoly",
        "valley_tolvar", "stadium_indoor_big",
    ];

    private static readonly (string Name, int Quality)[] Qualities =
        [("lowest", 0), ("highest", AutoGraphicQuality._maxQualityLevel)];

    private readonly List<double> inPlay = [];

    public override string Name => "fps";

    public override void Measure(Figures figures)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("pelmora-bench-");
        try
        {
            var leg = new StadiumLeg.Arena();
            using var tour = new Tour(leg, data.FullName, new Album(data.FullName, leg.Name, only: ""));
            Measure(tour, figures);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The median of the samples' frame rates, and the 95th percentile of all their frames.</summary>
    internal static (double FramesASecond, double P95Milliseconds) Summary(IReadOnlyList<double> frameSeconds)
    {
        double[] rates = [.. frameSeconds.Chunk(FramesPerSample).Take(Samples).Select(sample => sample.Length / sample.Sum())];
        return (Figures.Median(rates), Figures.Percentile(frameSeconds, 95) * 1000);
    }

    private static GameData.Level Fullest() => GameData.GetLevels().Where(level => level.Id > 0).MaxBy(PlayersIn)!;

    private static int PlayersIn(GameData.Level level) =>
        LoadLevelData.LoadLevel(level.Id).Level is { } data ? data.Team1PlayersLength + data.Team2PlayersLength : 0;

    private static void SetQuality(int quality)
    {
        AutoGraphicQuality.OnGraphicLevelChanged(quality, applyExpensiveChanges: false);
        AutoGraphicQuality.SetQualityLevel(quality);
    }

    private static double TimeFrame(Tour tour)
    {
        long start = Stopwatch.GetTimestamp();
        tour.Host.Step();
        tour.Host.DrawFrame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>While the ball is played, before a goal has been scored and with no window over the pitch.</summary>
    private static bool IsInPlay() =>
        !Striker.IsToKick && Match.match.remoteMatch is { goalScored: false } && Campaigner.Current is null;

    private void Measure(Tour tour, Figures figures)
    {
        var stage = new Scenario(() => Frame(tour));
        var striker = new Striker(stage);
        tour.StartPlaying();
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        GameData.Level level = Fullest();
        figures.Add("fps_players", PlayersIn(level), atLeast: 22);
        var probes = Stadiums.ToDictionary(stadium => stadium, stadium => Probe(tour, striker, stadium, level.Id));
        foreach (var (name, quality) in Qualities)
        {
            string heaviest = probes.MinBy(probe => probe.Value[quality]).Key;
            tour.Visit(striker, heaviest, level.Id);
            var (rate, p95) = Played(stage, striker, quality);
            figures.Add($"fps_{name}_quality", Math.Round(rate), atLeast: name == "lowest" ? 60 : 30);
            figures.Add($"frame_p95_{name}_ms", p95);
            figures.Add($"fps_{name}_stadium_{heaviest}", 1);
        }

        figures.Add("triangles_most", probes.Values.Max(probe => probe[^1]));
        tour.Stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    /// <summary>The frame rate of each quality at the first kick's view, and last the triangles drawn at the highest.</summary>
    private static double[] Probe(Tour tour, Striker striker, string stadium, int levelId)
    {
        tour.Visit(striker, stadium, levelId);
        double[] rates = new double[AutoGraphicQuality._maxQualityLevel + 2];
        foreach (var (_, quality) in Qualities)
        {
            SetQuality(quality);
            double[] seconds = [.. Enumerable.Range(0, ProbeWarmUpFrames + ProbeFrames).Select(_ => TimeFrame(tour))];
            rates[quality] = 1 / Figures.Median(seconds[ProbeWarmUpFrames..]);
        }

        rates[^1] = tour.Host.DrawCounts.Triangles;
        return rates;
    }

    /// <summary>Plays the level over until its frames in play make up the samples.</summary>
    private (double FramesASecond, double P95Milliseconds) Played(Scenario stage, Striker striker, int quality)
    {
        inPlay.Clear();
        for (int round = 0; inPlay.Count < Samples * FramesPerSample; round++)
        {
            if (round == MostRounds)
            {
                throw new InvalidOperationException($"{MostRounds} plays of the level gave only {inPlay.Count} frames in play.");
            }

            Match.match.gameView.ReloadScene();
            Match.match.gameView.CloseMainView(withAnim: false);
            striker.WaitForTurn();
            SetQuality(quality);
            striker.PlayLevel();
        }

        return Summary(inPlay);
    }

    private void Frame(Tour tour)
    {
        bool counted = IsInPlay();
        double seconds = TimeFrame(tour);
        if (counted)
        {
            inPlay.Add(seconds);
        }
    }
}
