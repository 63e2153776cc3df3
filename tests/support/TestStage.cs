using PM.Stage;

namespace PM.TestSupport;

/// <summary>An empty world without a window.</summary>
public static class TestStage
{
    /// <summary>
    /// Inside an isolated body: starts the world on <paramref name="dataFolder"/>, or on a folder that goes away with the
    /// process.
    /// </summary>
    public static Scenario Start(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder ?? FolderForThisProcess());
        var scenario = new Scenario(host.Step);
        host.Start();
        return scenario;
    }

    /// <summary>Runs <paramref name="body"/> in a process of its own, on a fresh world.</summary>
    public static void Run(Action<Scenario> body) => Isolated.Run(() => Start(), body);

    public static string FolderForThisProcess()
    {
        var folder = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // Some systems refuse to delete the log while it is open; the folder is then left to the system's own clean-up.
            try
            {
                folder.Dispose();
            }
            catch (IOException)
            {
            }
        };
        return folder.Path;
    }
}
