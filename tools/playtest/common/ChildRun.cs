using System.Diagnostics;

namespace PM.Playtest;

/// <summary>A finished run of this tool in another process, which is what it takes to get a fresh world.</summary>
internal sealed record ChildRun(bool Passed, string[] Lines, string Errors)
{
    /// <summary>The windows benchmark plays six sittings drawn at every step, which a loaded machine takes long over.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(90);

    /// <summary>What the process ended with; past 128, the signal that killed it.</summary>
    public int ExitCode { get; init; }

    /// <summary>It outlasted its patience and was killed.</summary>
    public bool TimedOut { get; init; }

    /// <summary>Killed by a fault of its own, such as a bad memory access, rather than by a timeout.</summary>
    public bool Crashed => !TimedOut && ExitCode >= 128;

    public static ChildRun Of(params string[] arguments) => Of(Patience, arguments);

    public static ChildRun Of(TimeSpan patience, params string[] arguments) => In(new Dictionary<string, string>(), patience, arguments);

    /// <summary>Runs the tool with these environment variables set.</summary>
    public static ChildRun In(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        In(environment, Patience, arguments);

    private static ChildRun In(IReadOnlyDictionary<string, string> environment, TimeSpan patience, string[] arguments)
    {
        using Process process = Start(environment, arguments);
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        bool timedOut = !process.WaitForExit(patience);
        if (timedOut)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return new ChildRun(
            process.ExitCode == 0,
            output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            $"{string.Join(' ', arguments)}: {errors.Result.Trim()}")
        {
            ExitCode = process.ExitCode,
            TimedOut = timedOut,
        };
    }

    /// <summary>Starts the tool again, with both of its output streams redirected.</summary>
    public static Process Start(params string[] arguments) => Start(new Dictionary<string, string>(), arguments);

    private static Process Start(IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildRun).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
