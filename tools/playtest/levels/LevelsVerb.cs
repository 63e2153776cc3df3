/*
 * Starts the game without a picture in a temporary folder, builds its level cases and brings each
 * chosen one to a verdict, from its kept lines or by a new search. Verdicts are reached in
 * parallel, and what follows works through the finished list one case at a time. The lines are
 * written back first; then they are replayed through the bridge, the season levels' views are
 * checked and the curve is worked out. Those last three steps add the figures, many of them with
 * bounds.
 */
using System.Collections.Concurrent;
using System.Numerics;
using PM.Football;

namespace PM.Playtest;

/// <summary>
/// Proves every level winnable and measures the curve of difficulty. It searches only the cases whose kept kicks no longer
/// do, unless told to start afresh, and keeps what it finds.
/// </summary>
internal sealed class LevelsVerb : Verb
{
    private const int TutorialScenes = 3;
    /// <summary>
    /// Only seasons above this count towards lazy_wins, so season 3 is the first that does.
    /// </summary>
    private const int ForgivingSeasons = 2;
    private const string Percent = "%";

    public override string Name => "levels";

    public override string Usage => "[--only PREFIXES] [--fresh] [--list] [--threads N] [--frame]";

    public override void Run(Options options, Figures figures)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("pelmora-levels-");
        try
        {
            LevelRig.Start(folder.FullName, new MatchEngine());
            Check(LevelCases.All(), options, figures);
        }
        finally
        {
            // The host was given this folder for its data, so the world stops before the folder
            // goes, even when a check throws.
            Stage.World.Stop();
            folder.Delete(recursive: true);
        }
    }

    private static void Check(List<LevelCase> cases, Options options, Figures figures)
    {
        ILookup<string, Kick[]> kept = KeptKicks.Read();
        string[] prefixes = options.Text("--only").Split(',');
        // Prefixes are compared with names such as "12 Season": "1" takes that case too, while "12
        // S" takes only the season one. An empty prefix, as a trailing comma leaves, matches every
        // case.
        List<LevelCase> chosen =
            cases.FindAll(level => prefixes.Any(prefix => level.Name.StartsWith(prefix, StringComparison.Ordinal)));
        // A kept line is checked far sooner than a new one is found, so idle threads fetch cases
        // as they go instead of getting fixed shares. AsOrdered still returns the verdicts in the
        // order of the cases, which the curve relies on. An empty list of kept lines, from --fresh
        // or a name not in the file, is never sound and so leads to a search.
        List<Verdict> verdicts =
        [
            .. Partitioner.Create(chosen, loadBalance: true).AsParallel().AsOrdered()
                .WithDegreeOfParallelism(options.Number("--threads", Environment.ProcessorCount))
                .Select(level => Verdict.Reach(level, options.Has("--fresh") ? [] : kept[level.Name])),
        ];
        // Written before the replays, which throw when the engine goes silent, so that the lines
        // found are not lost with them.
        Keep(cases, kept, verdicts);
        foreach (Verdict verdict in verdicts.Where(verdict => !verdict.IsSound || options.Has("--list")))
        {
            Console.WriteLine(verdict);
        }

        AddProof(verdicts, figures);
        AddViews(verdicts, figures, options.Has("--frame"));
        // A part of the path would give misleading averages, and an empty one would make Average
        // throw.
        if (!options.Has("--only"))
        {
            AddCurve(verdicts.FindAll(verdict => verdict.Level.Mode == PlayMode.Season), figures);
        }
    }

    private static void Keep(List<LevelCase> cases, ILookup<string, Kick[]> kept, List<Verdict> verdicts)
    {
        var found = verdicts.ToDictionary(verdict => verdict.Level.Name, verdict => verdict.Lines);
        // A case that was not chosen keeps its old lines. A chosen one that was not won has an
        // empty list, not null, so its old lines are dropped, as are those of names no longer
        // among the cases.
        KeptKicks.Write(cases.SelectMany(
            level => found.GetValueOrDefault(level.Name) ?? kept[level.Name], (level, line) => (level.Name, line)));
    }

    private static void AddProof(List<Verdict> verdicts, Figures figures)
    {
        // All is true of an empty list, so the count is checked first; otherwise a level without
        // lines would pass as proven.
        static bool IsProven(Verdict verdict) =>
            verdict.Lines.Count > 0 && verdict.Lines.All(line => BridgeReplay.Wins(verdict.Level, line));

        List<Verdict> measured = verdicts.FindAll(verdict => Verdict.IsMeasured(verdict.Level));
        figures.Add("levels", measured.Count, atLeast: 1);
        figures.Add("searched", verdicts.Count(verdict => verdict.Searched));
        figures.Add("unwinnable", verdicts.Count(verdict => !IsProven(verdict)), atMost: 0);
        figures.Add("uncollectable", verdicts.Sum(verdict => verdict.CoinsMissed.Length), atMost: 0);
        // The cast to a nullable makes Min give null for no levels, as when only legendary ones
        // are chosen, instead of throwing. A measured level that is not won has a steadiness of 0
        // and pulls the minimum down to it.
        float steadyMin = measured.Min(verdict => (float?)verdict.Steady) ?? 0;
        figures.Add("steady_min", steadyMin, atLeast: Verdict.LeastSteady, unit: Percent);
    }

    /// <summary>Each season level's first picture, and each team-mate that its kept lines pass to, seen by the game's camera.</summary>
    /// <param name="frames">Proposes a look for each first picture that is wrong or leaves a receiver off the screen.</param>
    private static void AddViews(List<Verdict> verdicts, Figures figures, bool frames)
    {
        // The first counts levels and the second receivers: three faults in one view add 1, two
        // lost team-mates add 2.
        int badViews = 0, unreachable = 0;
        foreach (Verdict verdict in verdicts.Where(verdict => verdict.Level.Mode == PlayMode.Season))
        {
            var rehearsal = new Rehearsal(verdict.Level);
            List<string> view = [.. FirstView.Faults(verdict.Level, rehearsal.Opening)];
            List<(int Kick, int Mate, Vector2 At)> mates = [.. Receivers.Unreachable(verdict.Level, rehearsal, verdict.Lines)];
            if (view.Count > 0)
            {
                Console.WriteLine($"{verdict.Level.Name}: the first view is wrong: {string.Join("; ", view)}");
            }

            if (mates.Count > 0)
            {
                Console.WriteLine(
                    $"{verdict.Level.Name}: he is off the screen, or a swipe straight at him does not pass to "
                    + string.Join("; ", mates.Select(each => $"kick {each.Kick}: mate {each.Mate}")));
            }

            // The level's own pose holds only for its first request, so a new look can help only
            // the receivers of kick 1.
            Vector2[] firstMates = [.. mates.Where(each => each.Kick == 1).Select(each => each.At)];
            if (frames && view.Count + mates.Count > 0
                && FirstView.Suggest(verdict.Level, rehearsal.Opening, firstMates) is var (towards, height, tilt))
            {
                // A negative height or tilt means that the part is left alone, as in the level's
                // own pose, so it is not printed.
                string high = height >= 0 ? $", height: {height}" : "";
                string steep = tilt >= 0 ? $", tilt: {tilt:F0}" : "";
                Console.WriteLine($"frame {verdict.Level.Id}: {{towards: [{towards.X}, {towards.Y}]{high}{steep}}}");
            }

            (badViews, unreachable) = (badViews + Math.Sign(view.Count), unreachable + mates.Count);
        }

        figures.Add("bad_first_views", badViews, atMost: 0);
        figures.Add("unreachable_receivers", unreachable, atMost: 0);
    }

    private static void AddCurve(List<Verdict> path, Figures figures)
    {
        // GroupBy keeps the order in which seasons first appear, so the last entry is the season
        // that ends the path.
        List<double> seasons = [.. path.GroupBy(verdict => verdict.Level.Season).Select(Steady)];
        Console.WriteLine($"steady by season: {string.Join(' ', seasons.Select(steady => $"{steady:F0}%"))}");
        double first = Steady(path.Where(verdict => verdict.Level.Scene <= TutorialScenes));
        figures.Add("steady_first", first, atLeast: 80, unit: Percent);
        figures.Add("steady_last", seasons[^1], atLeast: 25, atMost: 50, unit: Percent);
        var later = path.Where(verdict => verdict.Level.Season > ForgivingSeasons);
        // Each lazy win counts 100 and each other level 0, so the average is a percentage: 9 of 50
        // give 18 and pass, 10 give 20 and do not.
        figures.Add("lazy_wins", later.Average(verdict => verdict.Lazy ? 100.0 : 0), atMost: 19.9, unit: Percent);
    }

    private static double Steady(IEnumerable<Verdict> verdicts) => verdicts.Average(verdict => verdict.Steady);
}
