using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PM.TestSupport;

/// <summary>
/// Runs part of a test in a process of its own. A process has one world and the game keeps its state in statics,
/// so this is how a test gets a fresh game, and how it restarts one.
/// </summary>
public static class Isolated
{
    /// <summary>Has the process end by returning from its main method, as a program does, and not by an explicit exit.</summary>
    internal const string EndsNaturally = "--end-naturally";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Runs <paramref name="body"/> in a new process and fails with whatever it throws. Captured variables and the test's own
    /// fields
    /// travel there as JSON, and the captured variables travel back, so keep them to plain data.
    /// </summary>
    public static void Run(Action body) => RunChain(body);

    /// <summary>
    /// As <see cref="Run(Action)"/>, handing <paramref name="body"/> what <paramref name="prepare"/> makes in that process.
    /// </summary>
    public static void Run<T>(Func<T> prepare, Action<T> body) => RunChain(prepare, body);

    /// <summary>
    /// As <see cref="Run{T}(Func{T}, Action{T})"/>, but the process then ends as a program does, by returning from its main
    /// method, so that whatever is left running may keep it alive: that fails the test once <paramref name="patience"/> is over.
    /// </summary>
    public static void RunToItsEnd<T>(Func<T> prepare, Action<T> body, TimeSpan patience) =>
        RunChain(patience, [prepare, body]);

    /// <summary>The other process's side of a run.</summary>
    internal static int Serve(string exchange)
    {
        try
        {
            object?[]? arguments = null;
            Call[] calls = JsonSerializer.Deserialize<Call[]>(File.ReadAllText(exchange))!;
            foreach (Call call in calls)
            {
                MethodBase method = Assembly.Load(call.Assembly).ManifestModule.ResolveMethod(call.Method)!;
                object? target = call.Captures is null ? null : Captures.Rebuild(method.DeclaringType!, call.Captures);
                arguments = [method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null)];
                File.WriteAllText(exchange, target is null ? "{}" : Captures.Save(target).ToJsonString());
            }

            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }

    private static void RunChain(params Delegate[] chain) => RunChain(null, chain);

    /// <param name="naturalEnd">The patience of a run whose process returns from its main method; null for an explicit exit.</param>
    private static void RunChain(TimeSpan? naturalEnd, Delegate[] chain)
    {
        string exchange = Path.GetTempFileName();
        try
        {
            File.WriteAllText(exchange, JsonSerializer.Serialize(chain.Select(link => new Call(
                link.Method.Module.Assembly.FullName!,
                link.Method.MetadataToken,
                link.Target is null ? null : Captures.Save(link.Target)))));
            RunProcess(chain[^1].Method.Module.Assembly.Location, exchange, naturalEnd);
            if (chain[^1].Target is { } captured)
            {
                Captures.Restore(captured, JsonNode.Parse(File.ReadAllText(exchange))!.AsObject(), variablesOnly: true);
            }
        }
        finally
        {
            File.Delete(exchange);
        }
    }

    private static void RunProcess(string testAssembly, string exchange, TimeSpan? naturalEnd)
    {
        string[] arguments =
        [
            "exec",
            "--depsfile", Path.ChangeExtension(testAssembly, ".deps.json"),
            "--runtimeconfig", Path.ChangeExtension(testAssembly, ".runtimeconfig.json"),
            typeof(Isolated).Assembly.Location,
            exchange,
            .. naturalEnd is null ? Array.Empty<string>() : [EndsNaturally],
        ];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(naturalEnd ?? Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The isolated test did not end.\n{errors.Result}\n{output.Result}");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{errors.Result}\n{output.Result}".Trim());
        }
    }

    private sealed record Call(string Assembly, int Method, JsonObject? Captures);
}
