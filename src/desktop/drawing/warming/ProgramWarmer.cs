using System.Diagnostics;
using PM.Stage;

namespace PM.Desktop;

/// <summary>
/// Draws shapes ahead, on other cores, each on a context of its own, so that the driver has compiled them by the time the
/// window's context first draws them: a software driver takes a tenth of a second or more over each. A shape that the window
/// comes to before any worker has begun it is left to the window, and one that a worker is drawing is waited for. Without
/// such contexts every shape is compiled as it is first drawn, as it would be anyway.
/// </summary>
internal sealed class ProgramWarmer : IDisposable
{
    /// <summary>
    /// Each context costs memory as long as it lives, some megabytes; so a few workers take the shapes of a start in turns,
    /// and most cores are left to the driver's own threads and the game's.
    /// </summary>
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>
    /// How long a worker keeps its context with nothing to do, before it gives the memory back: long enough for the shapes of
    /// the next picture or two, which a start or a window's opening brings one after another, to find it still there.
    /// </summary>
    private static readonly TimeSpan UsualIdleLife = TimeSpan.FromSeconds(0.1);

    private readonly Dictionary<DrawShape, Progress> shapes = [];

    /// <summary>Set when the worker at the shape is done with it.</summary>
    private readonly Dictionary<DrawShape, ManualResetEventSlim> beingDrawn = [];

    /// <summary>Under the gate: the shapes of the next picture, and those of what no picture shows yet.</summary>
    private readonly Queue<DrawShape> soon = [];
    private readonly Queue<DrawShape> later = [];
    private readonly List<Thread> threads = [];
    private readonly Func<(IWarmingStand? Stand, string Reason)> makeStand;
    private readonly object gate = new();
    private readonly TimeSpan idleLife;
    private int unfinished;
    private bool closing;
    private bool standsFail;
    private bool standsMade;
    private int drawn;

    /// <param name="makeStand">Called on each worker; gives no stand, and why, when the worker can have no context.</param>
    public ProgramWarmer(Func<(IWarmingStand? Stand, string Reason)> makeStand, int workers = 0, TimeSpan? idleLife = null)
    {
        this.makeStand = makeStand;
        this.idleLife = idleLife ?? UsualIdleLife;
        for (int i = 0; i < (workers > 0 ? workers : Workers); i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = $"Shader warming {i + 1}" };
            threads.Add(thread);
            thread.Start();
        }
    }

    private enum Progress
    {
        Waiting,
        Drawing,
        Done,
        LeftToWindow,
    }

    /// <summary>How many shapes the workers have drawn.</summary>
    public int Drawn => Volatile.Read(ref drawn);

    /// <summary>False once a worker has found that it can make no context, which the next would not either.</summary>
    public bool IsWorking => !Volatile.Read(ref standsFail);

    /// <summary>Whether a shape asked for is not yet drawn, so that a draw may have to wait for its own.</summary>
    public bool HasUnfinished => Volatile.Read(ref unfinished) > 0;

    /// <summary>Has the shapes drawn ahead that are new to it; any thread may ask.</summary>
    public void Warm(IReadOnlyList<DrawShape> wanted) => Ask(wanted, soon);

    /// <summary>
    /// As <see cref="Warm"/>, for the shapes of what no picture shows yet: a worker takes one only when no shape asked for by
    /// <see cref="Warm"/> waits. One that is asked for by both is one of the next picture's.
    /// </summary>
    public void WarmLater(IReadOnlyList<DrawShape> wanted) => Ask(wanted, later);

    /// <summary>The caller's list is read at once, and not kept.</summary>
    private void Ask(IReadOnlyList<DrawShape> wanted, Queue<DrawShape> queue)
    {
        lock (gate)
        {
            for (int i = 0; i < wanted.Count; i++)
            {
                DrawShape shape = wanted[i];
                if (!IsWorking)
                {
                    return;
                }

                if (shapes.TryAdd(shape, Progress.Waiting))
                {
                    unfinished++;
                    queue.Enqueue(shape);
                }
                else if (queue == soon && shapes[shape] == Progress.Waiting)
                {
                    // It waits among the later ones, where it stays: the first worker to reach either begins it.
                    soon.Enqueue(shape);
                }
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Whether the shape has been asked for and a worker has not yet finished or given it up.</summary>
    public bool IsUnderWay(DrawShape shape)
    {
        lock (gate)
        {
            return shapes.TryGetValue(shape, out Progress progress) && progress is Progress.Waiting or Progress.Drawing;
        }
    }

    /// <summary>Where the workers are with the shape.</summary>
    public Readiness ReadinessOf(DrawShape shape)
    {
        lock (gate)
        {
            return shapes.GetValueOrDefault(shape, Progress.LeftToWindow) switch
            {
                Progress.Waiting or Progress.Drawing => Readiness.NotYet,
                Progress.Done => Readiness.Ready,
                _ => Readiness.Never,
            };
        }
    }

    /// <summary>
    /// Called just before the window's context draws the shape: waits, at most <paramref name="patience"/>, while a worker
    /// draws it, and takes it over from the workers if none has begun it. Returns whether a worker drew it.
    /// </summary>
    public bool Await(DrawShape shape, TimeSpan patience)
    {
        ManualResetEventSlim? finished;
        lock (gate)
        {
            if (!shapes.TryGetValue(shape, out Progress progress))
            {
                return false;
            }

            if (progress == Progress.Waiting)
            {
                shapes[shape] = Progress.LeftToWindow;
                Finish();
                return false;
            }

            if (progress != Progress.Drawing)
            {
                return progress == Progress.Done;
            }

            finished = beingDrawn[shape];
        }

        finished.Wait(patience);
        lock (gate)
        {
            return shapes[shape] == Progress.Done;
        }
    }

    /// <summary>Waits until every shape asked for so far is drawn or taken over, or the time is up. Returns whether it is.</summary>
    public bool WaitForAll(TimeSpan patience)
    {
        lock (gate)
        {
            while (unfinished > 0)
            {
                if (!Monitor.Wait(gate, patience))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The workers draw what has been asked for, then end.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.PulseAll(gate);
        }

        threads.ForEach(thread => thread.Join());
    }

    /// <summary>
    /// The context is made for the first shape that comes, and closed once the worker has stood idle for a while; it is made
    /// again for the next shapes. A warm start that foresees nothing new holds none.
    /// </summary>
    private void Work()
    {
        IWarmingStand? stand = null;
        try
        {
            while (Take(stand is null ? Timeout.InfiniteTimeSpan : idleLife, out DrawShape? shape))
            {
                if (shape is null)
                {
                    stand?.Dispose();
                    stand = null;
                    NativeHeap.Trim();
                    continue;
                }

                if (Begin(shape))
                {
                    stand ??= IsWorking ? MakeStand() : null;
                    bool done = Draw(stand, shape);
                    lock (gate)
                    {
                        shapes[shape] = done ? Progress.Done : Progress.LeftToWindow;
                        beingDrawn.Remove(shape, out ManualResetEventSlim? finished);
                        finished?.Set();
                        Finish();
                    }
                }
            }
        }
        finally
        {
            stand?.Dispose();
        }
    }

    /// <summary>
    /// The next shape, those of the next picture first; none when <paramref name="patience"/> runs out first. False once the
    /// warmer is closing and nothing is left.
    /// </summary>
    private bool Take(TimeSpan patience, out DrawShape? shape)
    {
        long began = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (!soon.TryDequeue(out shape) && !later.TryDequeue(out shape))
            {
                if (closing)
                {
                    return false;
                }

                if (patience == Timeout.InfiniteTimeSpan)
                {
                    Monitor.Wait(gate);
                }
                else if (patience - Stopwatch.GetElapsedTime(began) is not { Ticks: > 0 } left || !Monitor.Wait(gate, left))
                {
                    return true;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// When no context has been made yet and this one fails, none will be: no worker tries again, and that is logged once. A
    /// failure after a success leaves only the shape at hand to the window.
    /// </summary>
    private IWarmingStand? MakeStand()
    {
        var (stand, reason) = makeStand();
        lock (gate)
        {
            if (stand is not null || standsMade)
            {
                standsMade = true;
                return stand;
            }

            if (standsFail)
            {
                return null;
            }

            Volatile.Write(ref standsFail, true);
        }

        Log.Warning($"Shaders are compiled as they are first drawn, with no worker context: {reason}");
        return null;
    }

    /// <summary>False when the window has taken the shape over.</summary>
    private bool Begin(DrawShape shape)
    {
        lock (gate)
        {
            if (shapes[shape] != Progress.Waiting)
            {
                return false;
            }

            shapes[shape] = Progress.Drawing;
            beingDrawn[shape] = new ManualResetEventSlim();
            return true;
        }
    }

    private bool Draw(IWarmingStand? stand, DrawShape shape)
    {
        try
        {
            if (stand?.Draw(shape) == true)
            {
                Interlocked.Increment(ref drawn);
                return true;
            }
        }
        catch (Exception fault)
        {
            Log.Exception(fault, "Drawing a shader ahead");
        }

        return false;
    }

    /// <summary>Under the gate.</summary>
    private void Finish()
    {
        unfinished--;
        Monitor.PulseAll(gate);
    }
}

/// <summary>Draws shapes on a context of a worker's own.</summary>
internal interface IWarmingStand : IDisposable
{
    /// <summary>False when it could not, as for a program that does not compile.</summary>
    bool Draw(DrawShape shape);
}
