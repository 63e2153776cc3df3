namespace PM.Stage;

/// <summary>
/// Writes the player's files on a thread of its own, one write after another in the order they were handed over, so that a
/// slow disk holds up no step. Each write's outcome is told on the main thread, in the same order, in the first step after
/// the write has ended; the world waits for every write when it stops.
/// </summary>
public static class DiskWriter
{
    private static readonly Queue<(Action Write, Action<Exception?> Done)> Waiting = new();
    private static readonly Queue<(Action<Exception?> Done, Exception? Error)> Ended = new();

    /// <summary>Guards both queues and <see cref="unfinished"/>, and is waited on for a change of either.</summary>
    private static readonly object Gate = new();
    private static Thread? thread;
    private static int unfinished;

    /// <summary>Queues <paramref name="write"/>. <paramref name="done"/> gets what it threw, or null, on the main thread.</summary>
    public static void Write(Action write, Action<Exception?> done)
    {
        lock (Gate)
        {
            Waiting.Enqueue((write, done));
            unfinished++;
            thread ??= Start();
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Blocks until every write handed over so far has ended. Their outcomes are told later, as usual.</summary>
    public static void WaitUntilWritten()
    {
        lock (Gate)
        {
            while (unfinished > 0)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    /// <summary>Blocks until every write has ended, and tells their outcomes.</summary>
    public static void Finish()
    {
        WaitUntilWritten();
        TellEnded();
    }

    /// <summary>Main thread only: tells the outcomes of the writes that have ended since the last call.</summary>
    internal static void TellEnded()
    {
        while (TakeEnded() is { } ended)
        {
            Tell(ended.Done, ended.Error);
        }
    }

    private static void Tell(Action<Exception?> done, Exception? error)
    {
        try
        {
            done(error);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static (Action<Exception?> Done, Exception? Error)? TakeEnded()
    {
        lock (Gate)
        {
            return Ended.TryDequeue(out var ended) ? ended : null;
        }
    }

    private static Thread Start()
    {
        // A background thread, so that a run that ends without stopping the world ends as a crash would, with whole files.
        var writer = new Thread(Work) { IsBackground = true, Name = "Disk writer" };
        writer.Start();
        return writer;
    }

    private static void Work()
    {
        while (true)
        {
            (Action write, Action<Exception?> done) = Next();
            Exception? error = null;
            try
            {
                write();
            }
            catch (Exception exception)
            {
                error = exception;
            }

            lock (Gate)
            {
                Ended.Enqueue((done, error));
                unfinished--;
                Monitor.PulseAll(Gate);
            }
        }
    }

    private static (Action Write, Action<Exception?> Done) Next()
    {
        lock (Gate)
        {
            while (Waiting.Count == 0)
            {
                Monitor.Wait(Gate);
            }

            return Waiting.Dequeue();
        }
    }
}
