using PM.Stage;

namespace PM.TestSupport;

/// <summary>An empty world without a window, for use inside <see cref="Isolated.Run"/>.</summary>
public static class TestStage
{
    /// <summary>Starts the world on <paramref name="dataFolder"/>, or on a folder that goes away with the process.</summary>
    public static Scenario Start(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder ?? FolderForThisProcess());
        var scenario = new Scenario(host.Step);
        host.Start();
        return scenario;
    }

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
