using System.Globalization;

namespace PM.Playtest;

/// <summary>
/// A measurement of something that happens once in a process. It is made in several, and the medians are reported.
/// </summary>
internal abstract class RepeatedBenchmark : Benchmark
{
    protected const int Runs = 5;

    /// <summary>The most that each figure may be.</summary>
    protected abstract Dictionary<string, double> Limits { get; }

    /// <summary>
    /// Runs it in processes that share a cache folder, which one unmeasured run has filled first: a player who has come so far
    /// has started the game before.
    /// </summary>
    public override void Measure(Figures figures)
    {
        using var caches = new CacheFolder();
        RunOnce(caches);
        Report(figures, [.. Enumerable.Range(0, Runs).Select(_ => RunOnce(caches))]);
    }

    /// <summary>One of the runs, on a fresh player's folder.</summary>
    public void MeasureOnce(Figures figures)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("pelmora-bench-");
        try
        {
            MeasureOnce(data.FullName, figures);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    protected abstract void MeasureOnce(string dataFolder, Figures figures);

    protected ChildRun RunOnce(CacheFolder caches) => ChildRun.In(caches.Environment, "bench", "--only", Name, "--once");

    /// <summary>Adds the median of each figure that the runs gave, under the name that <paramref name="naming"/> gives it.</summary>
    protected void Report(Figures figures, IReadOnlyList<ChildRun> runs, Func<string, string>? naming = null)
    {
        runs.Where(run => !run.Passed).ToList().ForEach(run => figures.Fail(run.Errors));
        foreach (var samples in runs.SelectMany(run => run.Lines, (_, line) => line.Split(' ')).GroupBy(words => words[0]))
        {
            string name = naming?.Invoke(samples.Key) ?? samples.Key;
            double median = Figures.Median(samples.Select(words => double.Parse(words[1], CultureInfo.InvariantCulture)));
            figures.Add(name, median, atMost: Limits.GetValueOrDefault(name, double.MaxValue));
        }
    }
}
