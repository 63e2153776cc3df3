using System.Runtime.CompilerServices;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Decodes pictures, and makes their smaller levels, on worker threads ahead of their first upload: a frame that puts up a
/// window of many new pictures asks for all of them before it draws the first, and the decoding of each is done beside the
/// others and beside the drawing, rather than one after the other inside it. Only so many bytes are on their way at once; the
/// next start as the earlier are taken. What a frame asked for and did not draw is dropped at its end, and not asked for again.
/// </summary>
internal sealed class TexturePreparer(long budgetBytes)
{
    private readonly Dictionary<Texture, Job> jobs = [];
    private readonly Queue<Job> waiting = [];
    private readonly ConditionalWeakTable<Texture, object> undrawn = [];
    private long startedBytes;

    /// <summary>How many are asked for and not yet taken or dropped.</summary>
    public int Pending => jobs.Count;

    /// <summary>Has a texture decoded into as many levels as it is to have; nothing for one already on its way.</summary>
    public void Ask(Texture texture, int levels)
    {
        if (texture.Decoder is not { } decoder || jobs.ContainsKey(texture) || undrawn.TryGetValue(texture, out _))
        {
            return;
        }

        var job = new Job(decoder, texture.Width, texture.Height, levels);
        jobs.Add(texture, job);
        waiting.Enqueue(job);
        StartWhatFits();
    }

    /// <summary>
    /// The texture's pixels, waited for if they are still being made, to be disposed of by the caller; null when it was not
    /// asked for, its turn has not come, decoding failed, or it has been written to since, so that the caller decodes it itself.
    /// </summary>
    public PreparedPixels? Take(Texture texture, int levels)
    {
        if (!jobs.Remove(texture, out Job? job))
        {
            return null;
        }

        PreparedPixels? pixels = job.Finish();
        if (job.HasStarted)
        {
            startedBytes -= job.Bytes;
        }

        StartWhatFits();
        if (pixels is not null && (texture.Decoder != job.Decoder || pixels.Levels != levels
            || (pixels.Width, pixels.Height) != (texture.Width, texture.Height)))
        {
            pixels.Dispose();
            return null;
        }

        return pixels;
    }

    /// <summary>Drops what has not been taken; those textures are decoded where they are drawn, if they ever are.</summary>
    public void DropUntaken()
    {
        foreach (var (texture, job) in jobs)
        {
            if (job.HasStarted)
            {
                job.Abandon();
                undrawn.AddOrUpdate(texture, job);
            }
        }

        jobs.Clear();
        waiting.Clear();
        startedBytes = 0;
    }

    private void StartWhatFits()
    {
        while (waiting.TryPeek(out Job? next) && (startedBytes == 0 || startedBytes + next.Bytes <= budgetBytes))
        {
            waiting.Dequeue().Start();
            startedBytes += next.Bytes;
        }
    }

    /// <summary>
    /// One picture's decoding. Whoever comes first makes it: a worker, or the drawing thread when it wants the picture before any
    /// worker has begun, so that a busy pool never keeps a frame waiting for work that it could have done itself.
    /// </summary>
    private sealed class Job(PixelFill decoder, int width, int height, int levels)
    {
        private const int Queued = 0;
        private const int Claimed = 1;

        private PreparedPixels? pixels;
        private Task<PreparedPixels?>? work;
        private int state;

        public PixelFill Decoder => decoder;

        public long Bytes { get; } = PreparedPixels.BytesOf(width, height, levels);

        public bool HasStarted => work is not null;

        /// <summary>The memory is taken here, on the drawing thread, so that it comes from the heap that the drawing trims.</summary>
        public void Start()
        {
            pixels = new PreparedPixels(width, height, levels);
            work = Task.Run(() => Claim() ? Make() : null);
        }

        /// <summary>The pixels once made; null if they were never started or could not be made.</summary>
        public PreparedPixels? Finish() => work is null ? null : Claim() ? Make() : work.GetAwaiter().GetResult();

        /// <summary>Frees the pixels, at once if no worker has begun on them, or else once they are made.</summary>
        public void Abandon()
        {
            if (work is null)
            {
                return;
            }

            if (Claim())
            {
                pixels!.Dispose();
                return;
            }

            work.ContinueWith(
                static done => done.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }

        private bool Claim() => Interlocked.CompareExchange(ref state, Claimed, Queued) == Queued;

        /// <summary>A picture that will not decode here is decoded again where it is drawn, which reports the fault.</summary>
        private PreparedPixels? Make()
        {
            try
            {
                pixels!.Fill(decoder);
                return pixels;
            }
            catch (Exception)
            {
                pixels!.Dispose();
                return null;
            }
        }
    }
}
