using System.Text.Json;

namespace PM.Playtest;

/// <summary>What one or more runs of the game came to.</summary>
/// <param name="Exceptions">Counts every error line of the log, and every broken rule.</param>
/// <param name="HeapGrowthMb">The largest of any one run.</param>
internal sealed record Tally(int Starts = 0, int ScenesWon = 0, int Inputs = 0, int Exceptions = 0, int Stuck = 0, double HeapGrowthMb = 0)
{
    public static Tally operator +(Tally a, Tally b) => new(
        a.Starts + b.Starts,
        a.ScenesWon + b.ScenesWon,
        a.Inputs + b.Inputs,
        a.Exceptions + b.Exceptions,
        a.Stuck + b.Stuck,
        Math.Max(a.HeapGrowthMb, b.HeapGrowthMb));

    /// <summary>Soaks in another process, passing on what it complains of. One that dies or hangs counts as stuck.</summary>
    /// <param name="repeatWith">The options that lead to the same run.</param>
    public static Tally OfChild(string repeatWith, params string[] options)
    {
        var run = ChildRun.Of(["soak", .. options]);
        Tally tally = run is { Passed: true, Lines: [.., var line] } ? JsonSerializer.Deserialize<Tally>(line)! : new(Starts: 1, Stuck: 1);
        if (tally.Exceptions + tally.Stuck > 0)
        {
            Console.Error.WriteLine($"To repeat: playtest soak {repeatWith}\n{run.Errors}\n");
        }

        return tally;
    }

    public string ToLine() => JsonSerializer.Serialize(this);
}
