namespace PM.Desktop;

/// <summary>
/// Draws ahead on the window's own context, a few between quiet pictures, the shapes of programs that it has not drawn with
/// yet. A software driver compiles code of its own for a program's first draw on each context, some milliseconds each, which
/// no worker's context can make for the window's: drawn ahead, a window that opens with a new model shows it without them. A
/// shape waits until a worker has drawn it, so that the window's context finds the rest of its compiling in the cache.
/// </summary>
/// <param name="readiness">Where the workers are with a shape.</param>
/// <param name="isDrawn">Whether the window's context has drawn with the shape's program, into a target of its kind.</param>
/// <param name="draw">Draws the shape on the window's context; false when it could not.</param>
internal sealed class FirstDrawQueue(
    Func<DrawShape, Readiness> readiness, Func<DrawShape, bool> isDrawn, Func<DrawShape, bool> draw, TimeProvider clock)
{
    /// <summary>A picture that has taken this long since its first step by the time it is sent draws nothing ahead.</summary>
    public static readonly TimeSpan QuietPicture = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// No draw ahead begins once a picture has spent this long on them. One draw takes about as long as a program's first draw,
    /// which the picture's own rendering on the driver's threads mostly hides.
    /// </summary>
    public static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// After this many pictures in a row with shapes waiting and none quiet, as on a busy machine, the next draws one whatever
    /// it has taken: the longer wait would come at a window's opening.
    /// </summary>
    public const int PicturesBeforeAnyWillDo = 60;

    private readonly Queue<DrawShape> waiting = [];
    private int loudPictures;

    /// <summary>The programs, by the kind of target, that have a shape waiting or drawn ahead.</summary>
    private readonly HashSet<(ShaderVariant, bool Samples)> taken = [];

    public int Waiting => waiting.Count;

    /// <summary>How many shapes have been drawn ahead.</summary>
    public int Drawn { get; private set; }

    /// <summary>Keeps one shape of each program that is new to the window's context; the others are passed by.</summary>
    public void Offer(IReadOnlyList<DrawShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            DrawShape shape = shapes[i];
            if (!isDrawn(shape) && taken.Add(KeyOf(shape)))
            {
                waiting.Enqueue(shape);
            }
        }
    }

    /// <summary>
    /// Between pictures: draws the shapes that the workers have drawn, as long as the picture is quiet and within the budget,
    /// or one after <see cref="PicturesBeforeAnyWillDo"/> pictures that were not. One whose program has been drawn with
    /// meanwhile is let go, as is one that no worker will draw.
    /// </summary>
    /// <param name="pictureBegan">The clock's timestamp at the picture's first step.</param>
    public void DrawSome(long pictureBegan) => DrawSome(pictureBegan, QuietPicture, Budget);

    /// <param name="pictureBegan">The clock's timestamp at the picture's first step.</param>
    /// <param name="quiet">How long a picture may have taken since its first step and still draw ahead.</param>
    /// <param name="budget">How long the picture may spend on draws ahead.</param>
    public void DrawSome(long pictureBegan, TimeSpan quiet, TimeSpan budget)
    {
        long began = clock.GetTimestamp();
        int drawnBefore = Drawn;
        loudPictures = clock.GetElapsedTime(pictureBegan) >= quiet ? loudPictures + 1 : 0;
        bool anyWillDo = loudPictures >= PicturesBeforeAnyWillDo;
        for (int looked = 0, count = waiting.Count; looked < count; looked++)
        {
            bool mayDraw = anyWillDo ? Drawn == drawnBefore : clock.GetElapsedTime(pictureBegan) < quiet;
            if (!mayDraw || clock.GetElapsedTime(began) >= budget)
            {
                return;
            }

            DrawShape shape = waiting.Dequeue();
            Readiness now = isDrawn(shape) ? Readiness.Never : readiness(shape);
            if (now == Readiness.NotYet)
            {
                waiting.Enqueue(shape);
            }
            else if (now == Readiness.Ready && draw(shape))
            {
                Drawn++;
                loudPictures = 0;
            }
            else if (now == Readiness.Never)
            {
                // Another shape of the program may yet stand for it.
                taken.Remove(KeyOf(shape));
            }
        }
    }

    private static (ShaderVariant, bool) KeyOf(DrawShape shape) => (shape.Variant, shape.Target.Samples);
}

/// <summary>Where the workers are with a shape.</summary>
internal enum Readiness
{
    /// <summary>Asked for and not yet drawn.</summary>
    NotYet,

    /// <summary>Drawn by a worker.</summary>
    Ready,

    /// <summary>Not asked for, given up or left to the window.</summary>
    Never,
}
