using System.Collections.Concurrent;
using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>What one run of the bake did and found.</summary>
public sealed class BakeReport
{
    public ConcurrentQueue<(string Step, TimeSpan Time)> Ran { get; } = [];

    public ConcurrentQueue<ContentException> Errors { get; } = [];

    /// <summary>Errors take the form that build tools and editors understand.</summary>
    public void Print(string root, TextWriter output)
    {
        foreach ((string step, TimeSpan time) in Ran)
        {
            output.WriteLine($"bake: {step} in {(int)time.TotalMilliseconds} ms");
        }

        foreach (ContentException error in Errors.DistinctBy(error => error.Message))
        {
            string file = Path.GetFullPath(Path.Combine(root, error.File));
            output.WriteLine($"{file}({error.Line}): error BAKE: {error.Problem.ReplaceLineEndings(" ")}");
        }
    }

    internal void Take(Sources sources) => sources.Errors.ToList().ForEach(Errors.Enqueue);
}
