using System.Collections.Concurrent;
using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Draws shapes ahead, on other cores, each on a context of its own, so that the driver has compiled them by the time the
/// window's context first draws them: a software driver takes a tenth of a second or more over each. Without such contexts
/// every shape is compiled as it is first drawn, as it would be anyway.
/// </summary>
internal sealed class ProgramWarmer : IDisposable
{
    /// <summary>A worker or two is left to the driver's own threads and the game's.</summary>
    private static readonly int Workers = Math.Clamp((Environment.ProcessorCount / 2) - 1, 1, 6);

    private readonly HashSet<DrawShape> known = [];
    private readonly BlockingCollection<DrawShape> waiting = [];
    private readonly List<Thread> threads = [];
    private readonly Func<(IWarmingStand? Stand, string Reason)> makeStand;
    private readonly Lock counting = new();
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private int unfinished;
    private int standsFailed;
    private int drawn;

    /// <param name="makeStand">Called on each worker; gives no stand, and why, when the worker can have no context.</param>
    public ProgramWarmer(Func<(IWarmingStand? Stand, string Reason)> makeStand, int workers = 0)
    {
        this.makeStand = makeStand;
        for (int i = 0; i < (workers > 0 ? workers : Workers); i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = $"Shader warming {i + 1}" };
            threads.Add(thread);
            thread.Start();
        }
    }

    /// <summary>How many shapes the workers have drawn.</summary>
    public int Drawn => Volatile.Read(ref drawn);

    /// <summary>False once every worker has found it can make no context.</summary>
    public bool IsWorking => Volatile.Read(ref standsFailed) < threads.Count;

    /// <summary>Has the shapes drawn ahead that are new to it; any thread may ask.</summary>
    public void Warm(IEnumerable<DrawShape> shapes)
    {
        foreach (DrawShape shape in shapes)
        {
            bool fresh;
            lock (counting)
            {
                fresh = IsWorking && known.Add(shape);
                if (fresh && unfinished++ == 0)
                {
                    idle.Reset();
                }
            }

            if (fresh)
            {
                waiting.Add(shape);

            }
        }
    }

    /// <summary>Waits until every shape asked for so far is drawn, or the time is up. Returns whether they all are.</summary>
    public bool WaitForAll(TimeSpan patience) => idle.Wait(patience);

    public void Dispose()
    {
        waiting.CompleteAdding();
        threads.ForEach(thread => thread.Join());
        waiting.Dispose();
        idle.Dispose();
    }

    private void Work()
    {
        var (stand, reason) = makeStand();
        using IWarmingStand? owned = stand;
        if (stand is null && Interlocked.Increment(ref standsFailed) == 1)
        {
            Log.Warning($"Shaders are compiled as they are first drawn, with no worker context: {reason}");
        }

        foreach (DrawShape shape in waiting.GetConsumingEnumerable())
        {
            try
            {
                if (stand?.Draw(shape) == true)
                {
                    Interlocked.Increment(ref drawn);
                }
            }
            catch (Exception fault)
            {
                Log.Exception(fault, "Drawing a shader ahead");
            }

            lock (counting)
            {
                if (--unfinished == 0)
                {
                    idle.Set();
                }
            }
        }
    }
}

/// <summary>Draws shapes on a context of a worker's own.</summary>
internal interface IWarmingStand : IDisposable
{
    /// <summary>False when it could not, as for a program that does not compile.</summary>
    bool Draw(DrawShape shape);
}
