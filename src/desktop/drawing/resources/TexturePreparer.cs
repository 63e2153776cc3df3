using System.Runtime.CompilerServices;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>
/// Decodes pictures, and makes their smaller levels, on worker threads ahead of their first upload: a frame that puts up a
/// window of many new pictures asks for all of them before it draws the first, and the decoding of each is done beside the
/// others and beside the drawing, rather than one after the other inside it. Only so many bytes are on their way at once; the
/// next start as the earlier are taken. What a frame asked for and did not draw is dropped at its end, and not asked for again,
/// unless it was only asked for ahead of the frame that draws it.
/// </summary>
internal sealed class TexturePreparer(long budgetBytes)
{
    private readonly Dictionary<Texture, Job> jobs = [];
    private readonly Queue<Job> waiting = [];
    private static readonly object Undrawn = new();

    private readonly ConditionalWeakTable<Texture, object> undrawn = [];
    private long startedBytes;

    /// <summary>How many are asked for and not yet taken or dropped.</summary>
    public int Pending => jobs.Count;

    /// <summary>Has a texture decoded into as many levels as it is to have; nothing for one already on its way.</summary>
    /// <param name="ahead">
    /// Whether it is asked for before the frame has found what it draws, by someone who expects it to be drawn: if it is not, it
    /// is dropped all the same, but may be asked for again.
    /// </param>
    public void Ask(Texture texture, int levels, bool ahead = false)
    {
        if (jobs.TryGetValue(texture, out Job? asked))
        {
            asked.IsAhead &= ahead;
            return;
        }

        if (texture.Decoder is not { } decoder || undrawn.TryGetValue(texture, out _))
        {
            return;
        }

        var job = new Job(decoder, texture.Width, texture.Height, levels) { IsAhead = ahead };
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

        HelpWhileMaking(job);
        PreparedPixels? pixels = job.Finish();
        if (job.HasStarted)
        {
            startedBytes -= job.Bytes;
        }
        else
        {
            // Its place in the queue is left, so that it is never decoded for no one.
            job.IsWithdrawn = true;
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

    /// <summary>
    /// Drops what has not been taken; those textures are decoded where they are drawn, if they ever are, except those that were
    /// only asked for ahead.
    /// </summary>
    public void DropUntaken()
    {
        foreach (var (texture, job) in jobs)
        {
            if (job.HasStarted)
            {
                job.Abandon();
            }

            if (job.HasStarted && !job.IsAhead)
            {
                undrawn.AddOrUpdate(texture, Undrawn);
            }
        }

        jobs.Clear();
        waiting.Clear();
        startedBytes = 0;
    }

    /// <summary>
    /// Makes the pictures that no worker has begun on yet while a worker is still on the one wanted: they are wanted soon after,
    /// and a frame never waits longer than it would have taken to decode them itself.
    /// </summary>
    private void HelpWhileMaking(Job wanted)
    {
        foreach (Job other in jobs.Values)
        {
            if (!wanted.HasStarted || wanted.IsMade)
            {
                return;
            }

            other.TryMakeHere();
        }
    }

    private void StartWhatFits()
    {
        while (waiting.TryPeek(out Job? next))
        {
            if (!next.IsWithdrawn && startedBytes > 0 && startedBytes + next.Bytes > budgetBytes)
            {
                return;
            }

            waiting.Dequeue();
            if (!next.IsWithdrawn)
            {
                next.Start();
                startedBytes += next.Bytes;
            }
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
        private bool madeHere;
        private int state;

        public PixelFill Decoder => decoder;

        public long Bytes { get; } = PreparedPixels.BytesOf(width, height, levels);

        public bool HasStarted => work is not null;

        /// <summary>Taken before its turn came, so never to be started.</summary>
        public bool IsWithdrawn { get; set; }

        /// <summary>Asked for only ahead of the frame that is to draw it; see <see cref="Ask"/>.</summary>
        public bool IsAhead { get; set; }

        /// <summary>Whether the pixels are made, or failed to be, by now; false for one that was never started.</summary>
        public bool IsMade => madeHere || work?.IsCompleted == true;

        /// <summary>The memory is taken here, on the drawing thread, as the budget lets it.</summary>
        public void Start()
        {
            pixels = new PreparedPixels(width, height, levels);
            work = Task.Run(() => Claim() ? Make() : null);
        }

        /// <summary>Makes the pixels on the calling thread, unless they were never started or someone has begun on them.</summary>
        public void TryMakeHere()
        {
            if (work is not null && Claim())
            {
                pixels = Make();
                madeHere = true;
            }
        }

        /// <summary>The pixels once made; null if they were never started or could not be made.</summary>
        public PreparedPixels? Finish()
        {
            TryMakeHere();
            return work is null ? null : madeHere ? pixels : work.GetAwaiter().GetResult();
        }

        /// <summary>Frees the pixels, at once if no worker is on them, or else once they are made.</summary>
        public void Abandon()
        {
            if (work is null)
            {
                return;
            }

            if (madeHere || Claim())
            {
                pixels?.Dispose();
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
