using System.Diagnostics;
using System.Numerics;
using PM.App;
using PM.Play;
using PM.Presentation;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Frames a second at 540 x 960 from the kicker's view, with 22 players on the pitch: a step and a picture for each frame.
/// Every stadium is measured, and the figure is that of the slowest.
/// </summary>
internal sealed class FrameRateBenchmark : Benchmark
{
    private const int WarmUpFrames = 20;
    private const int Frames = 60;
    private const int Players = 22;

    private static readonly string[] Stadiums =
    [
        "beach_lowpoly", "street_lowpoly", "stadium_lowpoly", "stadium_lowpoly_2026", "cybercity_lowpoly", "ship_lowpoly",
        "valley_tolvar", "stadium_indoor_big",
    ];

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

    private static void Measure(Tour tour, Figures figures)
    {
        Striker striker = tour.StartPlaying();
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        List<(double Lowest, double Highest, int Triangles)> results = [];
        foreach (string stadium in Stadiums)
        {
            tour.Visit(striker, stadium, StadiumLeg.FreeKick);
            FillTeams();
            results.Add(
                (FrameRate(tour, 0), FrameRate(tour, AutoGraphicQuality._maxQualityLevel), tour.Host.DrawCounts.Triangles));
        }

        figures.Add("fps_lowest_quality", Math.Round(results.Min(result => result.Lowest)), atLeast: 60);
        figures.Add("fps_highest_quality", Math.Round(results.Min(result => result.Highest)), atLeast: 30);
        figures.Add("triangles_most", results.Max(result => result.Triangles));
        tour.Stage.Errors.Distinct().ToList().ForEach(figures.Fail);
    }

    /// <summary>Stands further players in the camera's view until there are two full teams. They go with the stadium.</summary>
    private static void FillTeams()
    {
        Vector3 ahead = PelmoraCamera.Instance.Node.Forward.Flat.Normalized;
        for (int i = Match.match.matchConfig.TeamData.Sum(team => team.Players.Count); i < Players; i++)
        {
            Vector3 place = Match.match.GetBallPos().Flat + (ahead * (Players - i))
                + (Vector3.Cross(Vector3.Up, ahead) * ((i % 5) - 2) * 2);
            new Mannequin($"home {i % 11}", place).Pose(Football.Stance.Ready).Node.Require<PlayerLODMatch>().ManualLod = false;
        }
    }

    private static double FrameRate(Tour tour, int quality)
    {
        AutoGraphicQuality.OnGraphicLevelChanged(quality, applyExpensiveChanges: false);
        AutoGraphicQuality.SetQualityLevel(quality);
        double[] seconds = [.. Enumerable.Range(0, WarmUpFrames + Frames).Select(_ => TimeFrame(tour))];
        return 1 / Figures.Median(seconds[WarmUpFrames..]);
    }

    private static double TimeFrame(Tour tour)
    {
        long start = Stopwatch.GetTimestamp();
        tour.Host.Step();
        tour.Host.DrawFrame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
