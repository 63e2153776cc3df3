using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PM.Play;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Wins a new player's first level in the game's own window, by pointer events that the X server makes, and reads the result
/// from the game's files; pauses the next level with the Escape key and goes on with it again; then asks the game to quit as a
/// logout does, and sees that it has saved and let go of its folder. So the way from the window to the kick, and from the
/// keyboard to the game, is tried as a player takes it.
/// </summary>
internal sealed class PointerVerb : Verb
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PathSteps = 12;

    /// <summary>What a process of the session gets when the session ends.</summary>
    private const int HangUp = 1;

    private const int FirstLevel = 1001;

    /// <summary>Over the time that play takes before a request: a slow start, and the camera's pose, which a drag must not meet half done.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long a window may take to open or close after its key.</summary>
    private static readonly TimeSpan KeyPatience = TimeSpan.FromSeconds(10);

    /// <summary>Longer than a window that has just opened refuses to close.</summary>
    private static readonly TimeSpan OpeningGuard = TimeSpan.FromSeconds(1);

    /// <summary>The window that Escape opens in play, as the analytics name it.</summary>
    private const string PauseWindow = "InGameSetting";

    public override string Name => "pointer";

    public override string Usage => "[--game PATH]";

    public override void Run(Options options, Figures figures)
    {
        string game = Path.GetFullPath(options.Text("--game", Path.Combine(AppContext.BaseDirectory, "../../PM.Desktop/release/Pelmora")));
        long began = Stopwatch.GetTimestamp();
        List<(Vector2[] Path, int StepsBefore)> kicks = Plan();
        using var pointer = XPointer.Open();
        DirectoryInfo data = Directory.CreateTempSubdirectory("pelmora-pointer-");
        try
        {
            Play(game, data.FullName, pointer, kicks, figures);
            LoseDisplay(game, data.FullName, figures);
        }
        finally
        {
            data.Delete(recursive: true);
        }

        figures.Add("pointer_kicks", kicks.Count, atLeast: 1);
        figures.Add("pointer_seconds", Stopwatch.GetElapsedTime(began).TotalSeconds);
    }

    /// <summary>
    /// The drags, in logical points, that win the first level for a new player, each with the steps of play before its request:
    /// the first counted from the start of the level, the others from the drag before. Proved here without a window.
    /// </summary>
    private static List<(Vector2[] Path, int StepsBefore)> Plan()
    {
        var host = new HeadlessHost(Directory.CreateTempSubdirectory("pelmora-").FullName);
        int steps = 0;
        var stage = new Scenario(() =>
        {
            host.Step();
            steps++;
        });
        host.Start();
        new GameSetup().Boot();
        stage.WaitUntil("the first level has started", () => Events(host.DataFolder).Any(entry => entry is ("start_sub_level", FirstLevel)));
        steps = 0;
        var striker = new Striker(stage);
        List<(Vector2[], int)> kicks = [];
        while (Match.match.remoteMatch is not { goalScored: true })
        {
            striker.WaitForTurn();
            striker.WaitForStillView();
            Kick[] line = Striker.WinningLines[0];
            Kick kick = line[Math.Min(Match.match.ballDestInput.InputSequenceId, line.Length - 1)];
            Vector2[] path = [.. Striker.PathOf(kick, PathSteps)];
            if (path.Any(point => point.X is < 0 or > Screen.Width || point.Y is < 0 or > Screen.Height) || kick.Wait > 0)
            {
                throw new InvalidOperationException("The first level's kicks are to be made at once, in view.");
            }

            kicks.Add((path, steps));
            stage.Drag(path);
            steps = 0;
            stage.WaitUntil("the kick has been played out", () => Striker.IsToKick || Match.match.remoteMatch is { goalScored: true });
        }

        World.Stop();
        Directory.Delete(host.DataFolder, recursive: true);
        return kicks;
    }

    private static void Play(string game, string data, XPointer pointer, List<(Vector2[] Path, int StepsBefore)> kicks, Figures figures)
    {
        // With this flag the game reports each window that opens or closes, which is how a key's effect is seen from here.
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{"pro_log": "true"}""");
        using Process player = Process.Start(
            new ProcessStartInfo(game, ["--data-dir", data, "--size", $"{Width}x{Height}"]) { RedirectStandardError = true })!;
        Task<string> errors = player.StandardError.ReadToEndAsync();
        try
        {
            WaitFor("the first level to start", () => Events(data).Any(entry => entry is ("start_sub_level", FirstLevel)));
            foreach ((Vector2[] path, int stepsBefore) in kicks)
            {
                // Time stands still while the player aims, so waiting longer than play takes costs nothing.
                Thread.Sleep(Settling + (2 * TimeSpan.FromSeconds(stepsBefore / 60.0)));

                // The window is placed once it is shown, not where it first appears.
                (_, int left, int top) = pointer.WindowOf(player.Id, Width, Height, Patience);
                if (path == kicks[0].Path)
                {
                    Minimise(pointer, player.Id, figures);
                }

                pointer.Drag([.. path.Select(point => ToRoot(point, left, top))]);
            }

            // A level that is lost starts again; one that is won makes way for the next.
            WaitFor("the level to be won", () => Events(data).Any(entry => entry is ("start_sub_level", FirstLevel + 1)));
            PauseByKey(pointer, player.Id, data, figures);
            DateTime savedBefore = SavedAt(data);
            XPointer.Signal(player.Id, HangUp);
            if (!player.WaitForExit(Patience))
            {
                throw new TimeoutException("The game did not quit on a logout.");
            }

            CheckQuit(player.ExitCode, data, savedBefore, figures);
        }
        catch (Exception fault) when (fault is TimeoutException or InvalidOperationException)
        {
            string events = string.Join(", ", Events(data).Select(entry => entry.Event));
            figures.Fail($"{fault.Message}\nThe game's events: {events}\n{Tail(LogOf(data))}");
        }
        finally
        {
            if (!player.HasExited)
            {
                player.Kill(entireProcessTree: true);
            }

            player.WaitForExit();
            if (errors.Result.Trim() is { Length: > 0 } written)
            {
                Console.Error.WriteLine(written);
            }
        }
    }

    /// <summary>
    /// A minimised window pauses the game: the picture, where the hand of the first level's hint moves on and on, stands still
    /// until the window is shown again.
    /// </summary>
    private static void Minimise(XPointer pointer, int processId, Figures figures)
    {
        (nint window, _, _) = pointer.WindowOf(processId, Width, Height, Patience);
        bool moving = Moves(pointer, window);
        pointer.SetMinimised(window, minimised: true);
        Thread.Sleep(Settling);
        bool movingMinimised = Moves(pointer, window);
        pointer.SetMinimised(window, minimised: false);
        Thread.Sleep(Settling);
        figures.Add("pointer_moving_shown", moving && Moves(pointer, window) ? 1 : 0, atLeast: 1);
        figures.Add("pointer_moving_minimised", movingMinimised ? 1 : 0, atMost: 0);
    }

    private static bool Moves(XPointer pointer, nint window)
    {
        long before = pointer.Picture(window, Width, Height);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        return pointer.Picture(window, Width, Height) != before;
    }

    /// <summary>
    /// Escape, pressed in play on the keyboard of the X server, opens the window that pauses the level; pressed again, it closes
    /// that window.
    /// </summary>
    private static void PauseByKey(XPointer pointer, int processId, string data, Figures figures)
    {
        Thread.Sleep(Settling);
        (nint window, int left, int top) = pointer.WindowOf(processId, Width, Height, Patience);
        pointer.Focus(window, (left + (Width / 2), top + (Height / 2)));
        pointer.PressKey("Escape");
        bool opened = Within(KeyPatience, () => Dialogs(data, "dialog_open").Any(IsPauseWindow));

        // A window that has just opened lets nothing close it yet, so that the press which opened it cannot.
        Thread.Sleep(OpeningGuard);
        pointer.PressKey("Escape");
        bool closed = Within(KeyPatience, () => Dialogs(data, "dialog_close").Any(IsPauseWindow));
        figures.Add("pointer_escape_opened_pause", opened ? 1 : 0, atLeast: 1);
        figures.Add("pointer_escape_closed_pause", opened && closed ? 1 : 0, atLeast: 1);

        static bool IsPauseWindow(string path) => path.Contains(PauseWindow, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts the game again on a display of its own, and takes the display away, as the end of a session does: the game is
    /// to save on its way out.
    /// </summary>
    private static void LoseDisplay(string game, string data, Figures figures)
    {
        // The server picks a free display itself and writes its number when it takes connections: it sees through the lock
        // files that servers killed before left behind, which a test of the files here would count as taken.
        var display = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process server = Process.Start(display)!;
        _ = server.StandardError.ReadToEndAsync();
        Task<string?> announced = server.StandardOutput.ReadLineAsync();
        if (!announced.Wait(Patience) || !int.TryParse(announced.Result, out int number))
        {
            server.Kill();
            figures.Fail("The display of its own did not start: Xvfb gave no display number.");
            return;
        }

        var start = new ProcessStartInfo(game, ["--data-dir", data, "--size", $"{Width}x{Height}"]) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = $":{number}";
        start.Environment.Remove("XAUTHORITY");
        Process? player = null;
        try
        {
            int started = Events(data).Count(entry => entry.Event == "start_sub_level");
            player = Process.Start(start)!;
            _ = player.StandardError.ReadToEndAsync();
            WaitFor("the level to start again", () => Events(data).Count(entry => entry.Event == "start_sub_level") > started);
            DateTime lost = SavedAt(data);
            server.Kill();
            bool ended = player.WaitForExit(Patience);
            var save = new FileInfo(Path.Combine(data, "player2.dat"));
            figures.Add("pointer_ended_on_display_loss", ended ? 1 : 0, atLeast: 1);
            figures.Add("pointer_saved_on_display_loss", save.Exists && save.LastWriteTimeUtc != lost ? 1 : 0, atLeast: 1);
        }
        catch (TimeoutException fault)
        {
            figures.Fail($"{fault.Message}\n{Tail(LogOf(data))}");
        }
        finally
        {
            if (player is { HasExited: false })
            {
                player.Kill(entireProcessTree: true);
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            // A killed server leaves its lock and socket; they are ours to take away.
            server.WaitForExit(Patience);
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
            player?.Dispose();
        }
    }

    /// <summary>A quit in good order saves on its way out, and ends as a process that has been asked to end, not killed.</summary>
    private static void CheckQuit(int exitCode, string data, DateTime savedBefore, Figures figures)
    {
        var save = new FileInfo(Path.Combine(data, "player2.dat"));
        bool saved = save.Exists && save.LastWriteTimeUtc != savedBefore;
        bool errorFree = !LogOf(data).Contains(" ERROR ", StringComparison.Ordinal);
        figures.Add("pointer_exit_code", exitCode, atMost: 0);
        figures.Add("pointer_saved_on_quit", saved ? 1 : 0, atLeast: 1);
        figures.Add("pointer_errors", errorFree ? 0 : 1, atMost: 0);
    }

    /// <summary>
    /// When the save was last written. A write after this is told by a changed time, not a later one: the file system stamps
    /// files by a coarser clock than the one a test reads.
    /// </summary>
    private static DateTime SavedAt(string data) => new FileInfo(Path.Combine(data, "player2.dat")).LastWriteTimeUtc;

    /// <summary>The logical screen has its origin at the bottom left; the window, exactly 9:16, has it at the top left.</summary>
    private static (int X, int Y) ToRoot(Vector2 point, int left, int top) =>
        (left + (int)MathF.Round(point.X * Width / Screen.Width), top + (int)MathF.Round((Screen.Height - point.Y) * Height / Screen.Height));

    private static bool Within(TimeSpan patience, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > patience)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    private static void WaitFor(string what, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > Patience)
            {
                throw new TimeoutException($"Waited {Patience.TotalSeconds} s in vain for {what}.");
            }

            Thread.Sleep(100);
        }
    }

    private static string LogOf(string data)
    {
        var logs = new DirectoryInfo(Path.Combine(data, "logs"));
        return logs.Exists && logs.GetFiles("*.log").MaxBy(file => file.LastWriteTimeUtc) is { } latest ? Shared(latest.FullName) : "";
    }

    private static IEnumerable<(string Event, int Level)> Events(string data) =>
        Entries(data).Select(entry => (
            entry.GetProperty("event").GetString() ?? "",
            entry.GetProperty("params").TryGetProperty("level_id", out JsonElement id) && id.TryGetInt32(out int value) ? value : 0));

    /// <summary>The windows named in the analytics events of that name.</summary>
    private static IEnumerable<string> Dialogs(string data, string eventName) =>
        Entries(data)
            .Where(entry => entry.GetProperty("event").GetString() == eventName)
            .Select(entry => entry.GetProperty("params").TryGetProperty("path", out JsonElement path) ? path.GetString() ?? "" : "");

    private static IEnumerable<JsonElement> Entries(string data)
    {
        string path = Path.Combine(data, "analytics.jsonl");
        foreach (string line in File.Exists(path) ? Shared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries) : [])
        {
            JsonElement entry;
            try
            {
                entry = JsonDocument.Parse(line).RootElement;
            }
            catch (JsonException)
            {
                continue;
            }

            yield return entry;
        }
    }

    /// <summary>Reads a file that the game may be writing.</summary>
    private static string Shared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(30));
}
