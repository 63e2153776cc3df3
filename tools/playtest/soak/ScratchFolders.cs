using System.Collections.Concurrent;

namespace PM.Playtest;

/// <summary>Hands out empty player's folders, and clears them away.</summary>
internal static class ScratchFolders
{
    /// <summary>Starts the runs in their order, so many at a time, each on a folder of its own.</summary>
    public static List<T> RunEach<T>(IEnumerable<Func<string, T>> runs, int jobs) =>
    [
        .. Partitioner.Create(runs, EnumerablePartitionerOptions.NoBuffering)
            .AsParallel()
            .WithDegreeOfParallelism(Math.Max(jobs, 1))
            .Select(Run),
    ];

    private static T Run<T>(Func<string, T> run)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("pelmora-");
        try
        {
            return run(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
