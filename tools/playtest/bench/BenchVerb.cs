/*
 * Measures one benchmark directly when given "--only"; otherwise runs this same verb once for each
 * benchmark through ChildRun and gathers the figures.
 */
namespace PM.Playtest;

/// <summary>Runs the benchmarks one after the other, so that none disturbs another.</summary>
internal sealed class BenchVerb : Verb
{
    public override string Name => "bench";

    public override string Usage => "[--only NAME] [--once]";

    public override void Run(Options options, Figures figures)
    {
        IReadOnlyList<Benchmark> benchmarks = Discovery.All<Benchmark>();
        if (options.Has("--only"))
        {
            Benchmark chosen = benchmarks.FirstOrDefault(each => each.Name == options.Text("--only"))
                ?? throw new UsageException($"The benchmarks are: {string.Join(", ", benchmarks.Select(each => each.Name))}.");
            // "--once" counts only together with "--only", and only for a RepeatedBenchmark;
            // elsewhere it is ignored and the full measurement is made.
            Action<Figures> measure = options.Has("--once") && chosen is RepeatedBenchmark repeated
                ? repeated.MeasureOnce
                : chosen.Measure;
            measure(figures);
            return;
        }

        foreach (Benchmark benchmark in benchmarks)
        {
            figures.Absorb(ChildRun.Of(Name, "--only", benchmark.Name));
        }
    }
}
