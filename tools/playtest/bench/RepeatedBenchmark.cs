using System.Globalization;

namespace PM.Playtest;

/// <summary>
/// A measurement of something that happens once in a process. It is made in several, and the medians are reported.
/// </summary>
internal abstract class RepeatedBenchmark : Benchmark
{
    private const int Runs = 5;

    /// <summary>The most that each figure may be.</summary>
    protected abstract Dictionary<string, double> Limits { get; }

    public sealed override void Measure(Figures figures)
    {
        List<ChildRun> runs = [.. Enumerable.Range(0, Runs).Select(_ => ChildRun.Of("bench", "--only", Name, "--once"))];
        runs.Where(run => !run.Passed).ToList().ForEach(run => figures.Fail(run.Errors));
        foreach (var samples in runs.SelectMany(run => run.Lines, (_, line) => line.Split(' ')).GroupBy(words => words[0]))
        {
            double median = Figures.Median(samples.Select(words => double.Parse(words[1], CultureInfo.InvariantCulture)));
            figures.Add(samples.Key, median, atMost: Limits.GetValueOrDefault(samples.Key, double.MaxValue));
        }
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
}
