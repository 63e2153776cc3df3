namespace PM.Playtest;

/// <summary>One measurement, made in a process of its own. Declaring a subclass adds it to the bench.</summary>
internal abstract class Benchmark
{
    /// <summary>What "--only" selects it by.</summary>
    public abstract string Name { get; }

    /// <summary>Adds its figures with their bounds. Machines are noisy: report medians.</summary>
    public abstract void Measure(Figures figures);
}
