using System.Text.Json;

namespace PM.Playtest;

/// <summary>What one or more runs of the game came to.</summary>
/// <param name="Exceptions">Counts every error line of the log, and every broken rule.</param>
/// <param name="HeapGrowthMb">The largest of any one run.</param>
/// <param name="HostileRounds">Runs under remote values that a hostile source might send.</param>
/// <param name="Crashes">Runs that a fault of the process itself ended, such as a bad memory access.</param>
/// <param name="DamagedSaveRounds">Runs on a player's folder whose save files were spoilt.</param>
internal sealed record Tally(
    int Starts = 0, int ScenesWon = 0, int Inputs = 0, int Exceptions = 0, int Stuck = 0, double HeapGrowthMb = 0,
    int HostileRounds = 0, int Crashes = 0, int DamagedSaveRounds = 0)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(30);

    public static Tally operator +(Tally a, Tally b) => new(
        a.Starts + b.Starts,
        a.ScenesWon + b.ScenesWon,
        a.Inputs + b.Inputs,
        a.Exceptions + b.Exceptions,
        a.Stuck + b.Stuck,
        Math.Max(a.HeapGrowthMb, b.HeapGrowthMb),
        a.HostileRounds + b.HostileRounds,
        a.Crashes + b.Crashes,
        a.DamagedSaveRounds + b.DamagedSaveRounds);

    /// <summary>
    /// Soaks in another process, passing on what it complains of. One that a fault of its own kills counts as a crash; one that
    /// hangs, or ends without its report, as stuck.
    /// </summary>
    /// <param name="repeatWith">The options that lead to the same run.</param>
    public static Tally OfChild(string repeatWith, params string[] options) => OfChild(repeatWith, Patience, options);

    public static Tally OfChild(string repeatWith, TimeSpan patience, params string[] options)
    {
        var run = ChildRun.Of(patience, ["soak", .. options]);
        Tally tally = run is { Passed: true, Lines: [.., var line] } ? JsonSerializer.Deserialize<Tally>(line)!
            : run.Crashed ? new(Starts: 1, Crashes: 1)
            : new(Starts: 1, Stuck: 1);
        if (tally.Exceptions + tally.Stuck + tally.Crashes > 0)
        {
            string end = run.Crashed ? $"\nThe process died with code {run.ExitCode}." : "";
            Console.Error.WriteLine($"To repeat: playtest soak {repeatWith}\n{run.Errors}{end}\n");
        }

        return tally;
    }

    public string ToLine() => JsonSerializer.Serialize(this);
}
