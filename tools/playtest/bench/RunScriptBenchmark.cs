using System.Diagnostics;

namespace PM.Playtest;

/// <summary>
/// Seconds from "./run.sh", as the README starts the game, to the window's first picture, with nothing changed since the
/// game was last built: the script's own checks, the runtime's start and the game's first picture.
/// </summary>
internal sealed class RunScriptBenchmark : RepeatedBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A first picture later than this is no start.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>How often the window is read: a picture is seen at most this much after it is shown.</summary>
    private static readonly TimeSpan Spacing = TimeSpan.FromMilliseconds(5);

    public override string Name => "run-sh";

    protected override Dictionary<string, double> Limits => new() { ["run_sh_to_window_s"] = 2.5 };

    protected override void MeasureOnce(string dataFolder, Figures figures)
    {
        using XPointer pointer = XPointer.Open();
        var start = new ProcessStartInfo(Path.Combine(KeptKicks.ProjectFolder(), "run.sh"))
        {
            ArgumentList = { "--data-dir", dataFolder, "--size", $"{Width}x{Height}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        long began = Stopwatch.GetTimestamp();
        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The script ends by becoming the game, so the window is the script's own process's.
            (nint window, _, _) = pointer.WindowOf(game.Id, Width, Height, Patience, Spacing);
            while (pointer.IsBlank(window, Width, Height))
            {
                if (game.HasExited || Stopwatch.GetElapsedTime(began) > Patience)
                {
                    throw new InvalidOperationException($"./run.sh showed no picture: {errors.Result.Trim()}");
                }

                Thread.Sleep(Spacing);
            }

            figures.Add("run_sh_to_window_s", Stopwatch.GetElapsedTime(began).TotalSeconds);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }

            game.WaitForExit();
        }
    }
}
