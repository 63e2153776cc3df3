/*
 * Works in two roles. Without --leg it chooses legs by prefix and runs this same verb once per leg
 * in a child process, passing on --only and --out. With --leg it is such a child, and walks one
 * leg in a temporary data folder. The parent learns how many pictures were made by reading the
 * children's output lines.
 */
using System.Diagnostics;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Drives the real window along every <see cref="Leg"/>, a few of them at a time, and saves their pictures.</summary>
internal sealed class TourVerb : Verb
{
    /// <summary>
    /// Shared by both roles: Walk reports under this name and Report searches the children's lines
    /// for it.
    /// </summary>
    private const string PicturesFigure = "tour_pictures";

    public override string Name => "tour";

    public override string Usage => "[--only PREFIX] [--out DIR] [--jobs N] [--leg CLASS]";

    public override void Run(Options options, Figures figures)
    {
        string only = options.Text("--only");
        string folder = Path.GetFullPath(options.Text("--out", "artifacts/tour"));
        IReadOnlyList<Leg> all = Discovery.All<Leg>();
        if (options.Has("--leg"))
        {
            // Matched by class, as several legs may share a Name.
            Leg leg = all.FirstOrDefault(each => each.GetType().Name == options.Text("--leg"))
                ?? throw new UsageException($"The legs are: {string.Join(", ", all.Select(each => each.GetType().Name))}.");
            Walk(leg, new Album(folder, leg.Name, only), figures);
            return;
        }

        Leg[] legs = LegsFor(only, all);
        // Half the processors, within 1 to 4: 16 give 4, 4 give 2, and a single one gives 0, which
        // is raised to 1.
        int jobs = Math.Max(1, options.Number("--jobs", Math.Min(4, Environment.ProcessorCount / 2)));
        long began = Stopwatch.GetTimestamp();
        var runs = new ChildRun[legs.Length];
        // Each run fills its own slot, so no lock is needed and the report follows the order of
        // the legs, whichever ends first.
        Parallel.For(0, legs.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
            runs[i] = ChildRun.Of(Name, "--leg", legs[i].GetType().Name, "--only", only, "--out", folder));
        Report(runs, figures);
        figures.Add("tour_seconds", Stopwatch.GetElapsedTime(began).TotalSeconds);
    }

    /// <summary>The legs whose names begin with the prefix, and those that can have a stop of that name.</summary>
    private static Leg[] LegsFor(string prefix, IReadOnlyList<Leg> all)
    {
        // The added hyphens allow only whole name parts to match, and the longest name wins:
        // "celebration-end-scene-2" belongs to "celebration-end", not "celebration". An empty
        // prefix has no owner, but every name begins with it, so all legs run.
        string? owner = all.Select(leg => leg.Name)
            .Where(name => $"{prefix}-".StartsWith($"{name}-", StringComparison.Ordinal))
            .MaxBy(name => name.Length);
        return [.. all.Where(leg => leg.Name == owner || leg.Name.StartsWith(prefix, StringComparison.Ordinal))];
    }

    private static void Report(ChildRun[] runs, Figures figures)
    {
        foreach (ChildRun run in runs.Where(run => !run.Passed))
        {
            figures.Fail(run.Errors);
        }

        int pictures = runs.SelectMany(run => run.Lines)
            .Sum(line => line.Split(' ') is [PicturesFigure, var count] ? int.Parse(count) : 0);
        figures.Add("tour_legs", runs.Length);
        figures.Add("tour_legs_failed", runs.Count(run => !run.Passed));
        figures.Add(PicturesFigure, pictures, atLeast: 1);
    }

    private static void Walk(Leg leg, Album album, Figures figures)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("pelmora-tour-");
        try
        {
            // Disposed on leaving the try block, so the host is gone before the finally block
            // deletes its folder.
            using var tour = new Tour(leg, data.FullName, album);
            try
            {
                leg.Run(tour);
            }
            catch (Exception fault)
            {
                figures.Fail(fault.ToString());
                // Added without asking Wants, so the screen at the fault is saved whatever --only
                // says.
                album.Add($"{leg.GetType().Name}-FAILED", Graphics.Read(null));
            }

            foreach (string error in tour.Stage.Errors.Distinct())
            {
                figures.Fail(error);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }

        figures.Add(PicturesFigure, album.Count);
    }
}
