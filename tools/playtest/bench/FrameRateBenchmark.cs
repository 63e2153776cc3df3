using System.Diagnostics;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// Frames a second at 540 x 960 while the level with the most players is played, a step and a picture for each frame: the aim,
/// the ball in flight, the keeper diving, the goal's celebration and what follows it, every player the engine's. Each quality is measured in its heaviest stadium, with all that the quality changes, fog and the
/// size of textures included, and the players are counted in the pictures drawn: only the rounds in which every player was drawn
/// at some time count (see <see cref="PlayedRounds"/>).
/// </summary>
internal sealed class FrameRateBenchmark : Benchmark
{
    private const int ProbeWarmUpFrames = 10;
    private const int ProbeFrames = 40;
    private const int Samples = 5;
    private const int FramesPerSample = 120;
    private const int MostRounds = 40;

    /// <summary>After the goal, its celebration and the replay, with no window over the pitch.</summary>
    private const float SecondsAfterGoal = 10;

    private static readonly string[] Stadiums =
    [
        "beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "stadium_lowpoly_2026", "cybercity_lowpoly", "ship_lowpoly",
        "valley_tolvar", "stadium_indoor_big",
    ];

    private static readonly (string Name, int Quality)[] Qualities =
        [("lowest", 0), ("highest", AutoGraphicQuality._maxQualityLevel)];

    private PlayedRounds rounds = new(0);

    /// <summary>Each player's renderers, found once a round rather than in every frame.</summary>
    private List<List<Renderer>> playerRenderers = [];
    private bool counting;

    /// <summary>Whether fog was on after the start, before any quality took it away.</summary>
    private bool startFog;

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

    /// <summary>
    /// The median of the frame rates of every whole sample, and the 95th percentile of all the frames: every round counted is
    /// in it, so the frames in which all the players are drawn are too.
    /// </summary>
    internal static (double FramesASecond, double P95Milliseconds) Summary(IReadOnlyList<double> frameSeconds)
    {
        double[] rates =
        [
            .. frameSeconds.Chunk(FramesPerSample)
                .Where(sample => sample.Length == FramesPerSample)
                .Select(sample => sample.Length / sample.Sum()),
        ];
        return (Figures.Median(rates), Figures.Percentile(frameSeconds, 95) * 1000);
    }

    private static GameData.Level Fullest() => GameData.GetLevels().Where(level => level.Id > 0).MaxBy(PlayersIn)!;

    private static int PlayersIn(GameData.Level level) =>
        LoadLevelData.LoadLevel(level.Id).Level is { } data ? data.Team1PlayersLength + data.Team2PlayersLength : 0;

    /// <summary>As a player at this quality has it from the start, fog and texture size as well.</summary>
    private void SetQuality(int quality)
    {
        GraphicsQuality.Fog = startFog;
        AutoGraphicQuality.OnGraphicLevelChanged(quality, applyExpensiveChanges: true);
        AutoGraphicQuality.SetQualityLevel(quality);
    }

    private static double TimeFrame(Tour tour)
    {
        long start = Stopwatch.GetTimestamp();
        tour.Host.Step();
        tour.Host.DrawFrame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>While a round is played, from the aim through the goal's celebration, with no window over the pitch.</summary>
    private bool IsInPlay() => counting && Campaigner.Current is null;

    private void Measure(Tour tour, Figures figures)
    {
        var stage = new Scenario(() => Frame(tour));
        var striker = new Striker(stage);
        tour.StartPlaying();
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        startFog = GraphicsQuality.Fog;
        GameData.Level level = Fullest();
        var probes = Stadiums.ToDictionary(stadium => stadium, stadium => Probe(tour, striker, stadium, level.Id));
        foreach (var (name, quality) in Qualities)
        {
            string heaviest = probes.MinBy(probe => probe.Value[quality]).Key;
            var (rate, p95) = Played(tour, stage, striker, quality, heaviest, level);
            figures.Add($"fps_{name}_quality", Math.Round(rate), atLeast: name == "lowest" ? 60 : 30);
            figures.Add($"frame_p95_{name}_ms", p95);
            figures.Add($"fps_{name}_stadium_{heaviest}", 1);
            figures.Add($"fps_{name}_players_most", rounds.MostDrawn, atLeast: PlayersIn(level));
            figures.Add($"fps_{name}_players_median", Figures.Median(rounds.Drawn.Select(count => (double)count)));
            figures.Add($"fps_{name}_rounds_passed_over", rounds.PassedOver);
        }

        figures.Add("triangles_most", probes.Values.Max(probe => probe[^1]));
        tour.Stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    /// <summary>The frame rate of each quality at the first kick's view, and last the triangles drawn at the highest.</summary>
    private double[] Probe(Tour tour, Striker striker, string stadium, int levelId)
    {
        tour.Visit(striker, stadium, levelId);
        double[] rates = new double[AutoGraphicQuality._maxQualityLevel + 2];

        // The highest first, as fog once taken away stays away for the sitting.
        foreach (var (_, quality) in Enumerable.Reverse(Qualities))
        {
            SetQuality(quality);
            double[] seconds = [.. Enumerable.Range(0, ProbeWarmUpFrames + ProbeFrames).Select(_ => TimeFrame(tour))];
            rates[quality] = 1 / Figures.Median(seconds[ProbeWarmUpFrames..]);
        }

        SetQuality(AutoGraphicQuality._maxQualityLevel);
        TimeFrame(tour);
        rates[^1] = tour.Host.DrawCounts.Triangles;
        return rates;
    }

    /// <summary>Plays the level over, each time through its celebration, until its frames in play make up the samples.</summary>
    private (double FramesASecond, double P95Milliseconds) Played(
        Tour tour, Scenario stage, Striker striker, int quality, string stadium, GameData.Level level)
    {
        rounds = new PlayedRounds(PlayersIn(level));
        for (int round = 0; rounds.Frames.Count < Samples * FramesPerSample; round++)
        {
            if (round == MostRounds)
            {
                throw new InvalidOperationException(
                    $"{MostRounds} plays of level {level.Id} in {stadium} gave only {rounds.Frames.Count} frames in play of rounds "
                    + $"that drew all its {PlayersIn(level)} players; the most drawn at once were {rounds.MostDrawn}.");
            }

            // A scene of this level alone, played again in the same stadium.
            ViewManager.Instance.CloseAllWindow();
            GameDataEffective.SetupForSelectLevel(level.Id, level.SceneId);
            tour.Visit(striker, stadium, level.Id);
            Match.match.gameView.CloseMainView(withAnim: false);
            SetQuality(quality);
            playerRenderers = [.. Match.match.AllPlayers.Select(player => player.Node.GetAllInChildren<Renderer>())];
            counting = true;
            striker.PlayLevel();
            stage.WaitSeconds(SecondsAfterGoal);
            counting = false;
            rounds.EndRound();
        }

        return Summary(rounds.Frames);
    }

    /// <summary>The players of whom a camera drew something in the picture: an active renderer in its view and its layers.</summary>
    private int PlayersInView() => playerRenderers.Count(renderers => renderers.Exists(renderer => renderer.IsVisible));

    private void Frame(Tour tour)
    {
        bool counted = IsInPlay();
        double seconds = TimeFrame(tour);
        if (counted)
        {
            rounds.Add(seconds, PlayersInView());
        }
    }
}
