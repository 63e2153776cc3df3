/*
 * Drives a FirstDrawQueue by hand to check which shapes it draws ahead of need, in which picture
 * and how many at a time. Each test offers shapes to the queue of a Window, sets what the workers
 * have finished or will never do, and calls DrawSome with the timestamp at which the picture
 * began. The queue asks back through the Window's delegates, whose Draw records the shape, notes
 * its program and moves the manual clock. Time passes only through that clock, so the tests must
 * advance it between taking the timestamp and calling DrawSome to make a picture long.
 */
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class FirstDrawQueueTests
{
    private static readonly ShaderFile Lit = new("Pm/Lit");
    private static readonly ShaderFile Net = new("Pm/Net");

    [Fact]
    public void EachProgramNewToTheWindowIsDrawnOnceForEachKindOfTargetAfterAWorkerHasDrawnIt()
    {
        // Drawing costs no time here, so the budget never cuts a call short and only readiness and
        // the programs already drawn decide. The point-filtered Lit has the variant and target
        // kind of lit and is not drawn as well, while litSmooth differs in its target's samples
        // and is.
        var window = new Window();
        DrawShape lit = Shape(Lit);
        DrawShape litSmooth = Shape(Lit, samples: true);
        DrawShape net = Shape(Net);
        window.Ready.UnionWith([lit, litSmooth]);

        window.Queue.Offer([lit, Shape(Lit, TextureFilter.Point), litSmooth, net, Shape(Lit, features: 0)]);
        window.Queue.DrawSome(window.Clock.GetTimestamp());
        window.Ready.Add(net);
        window.Queue.DrawSome(window.Clock.GetTimestamp());
        window.Queue.Offer([lit, net, Shape(Net, TextureFilter.Point)]);
        window.Queue.DrawSome(window.Clock.GetTimestamp());

        Assert.Equal([lit, litSmooth, net], window.Drawn);
        // The shape left is the Lit with features 0: it is another variant, and no worker has
        // reported it ready.
        Assert.Equal(1, window.Queue.Waiting);
    }

    [Fact]
    public void AProgramTheWindowDrewWithMeanwhileIsPassedByAndOneThatNoWorkerWillDrawWaitsForAnotherShape()
    {
        var window = new Window();
        DrawShape lit = Shape(Lit);
        DrawShape net = Shape(Net);
        window.Queue.Offer([lit, net]);
        // Stands for an ordinary draw by the window between the offer and the queue's turn, so lit
        // must leave the queue without being drawn.
        window.Programs.Add((lit.Variant, false));
        window.Never.Add(net);

        window.Queue.DrawSome(window.Clock.GetTimestamp());
        window.Queue.Offer([Shape(Lit, TextureFilter.Point)]);
        // The first Net shape was given up as Never, but its program was not drawn with, so
        // another shape of the same variant must still be accepted.
        DrawShape otherNet = Shape(Net, TextureFilter.Point);
        window.Ready.Add(otherNet);
        window.Queue.Offer([otherNet]);
        window.Queue.DrawSome(window.Clock.GetTimestamp());

        Assert.Equal([otherNet], window.Drawn);
        Assert.Equal(0, window.Queue.Waiting);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(15, 2)]
    [InlineData(18, 1)]
    [InlineData(20, 0)]
    public void APictureDrawsAheadWhileItIsQuietAndWithinItsBudget(int pictureMilliseconds, int drawn)
    {
        // Each draw takes 3 ms. A picture already 15 ms long reaches 18 and then 21 after two
        // draws, one of 18 ms reaches 21 after a single draw, and one of 20 ms draws nothing. At 0
        // ms the picture is still quiet after two draws, at 6 ms, so there it is the budget that
        // stops it.
        var window = new Window { DrawMilliseconds = 3 };
        DrawShape[] shapes = [Shape(Lit), Shape(Net), Shape(Lit, samples: true), Shape(Net, samples: true)];
        window.Ready.UnionWith(shapes);
        window.Queue.Offer(shapes);
        long began = window.Clock.GetTimestamp();
        window.Clock.Advance(pictureMilliseconds);

        window.Queue.DrawSome(began);

        Assert.Equal(shapes[..drawn], window.Drawn);
        // A fresh timestamp makes a picture of no length, which draws two more: from 1 drawn to 3,
        // and from 2 to all 4.
        window.Queue.DrawSome(window.Clock.GetTimestamp());
        Assert.Equal(Math.Min(drawn + 2, shapes.Length), window.Drawn.Count);
    }

    [Fact]
    public void AfterALongRunOfPicturesThatAreNotQuietOneOfThemDrawsOneShape()
    {
        var window = new Window { DrawMilliseconds = 1 };
        DrawShape[] shapes = [Shape(Lit), Shape(Net), Shape(Lit, samples: true)];
        window.Ready.UnionWith(shapes);
        window.Queue.Offer(shapes);

        // Every picture lasts 30 ms, too long to be quiet. The integer division expects 0 draws up
        // to the last picture before the limit, 1 from the limit on and 2 at twice the limit, so
        // the count of pictures must start again after each draw.
        for (int picture = 1; picture <= 2 * FirstDrawQueue.PicturesBeforeAnyWillDo; picture++)
        {
            long began = window.Clock.GetTimestamp();
            window.Clock.Advance(30);
            window.Queue.DrawSome(began);
            Assert.Equal(picture / FirstDrawQueue.PicturesBeforeAnyWillDo, window.Drawn.Count);
        }
    }

    /// <summary>
    /// Shapes that differ only in filter share a variant and a target kind, and so a program as the
    /// Window counts them; samples and features each make a different one.
    /// </summary>
    private static DrawShape Shape(
        ShaderFile file, TextureFilter filter = TextureFilter.Linear, bool samples = false, int features = 1)
    {
        var variant = new ShaderVariant(file, Skinned: false, Instanced: false, features, Lod: -1, Pass: 0);
        var texture = new TextureShape(Gl.Rgba8, false, true, true, filter == TextureFilter.Mipmapped, filter, false, false);
        return new DrawShape(
            variant, PassState.Flat(BlendMode.Opaque), false, new TargetShape(PixelFormat.Rgba, samples, true),
            new MeshShape(false, false, false), [texture]);
    }

    /// <summary>The window's context as the queue sees it: which programs it has drawn with, and where the workers are.</summary>
    private sealed class Window
    {
        /// <summary>
        /// Clock is set by its initialiser before this body runs, and the delegates are only called
        /// later, once the rest of the window is in place.
        /// </summary>
        public Window() => Queue = new FirstDrawQueue(Readiness, IsDrawn, Draw, Clock);

        public FirstDrawQueue Queue { get; }

        public ManualClock Clock { get; } = new();

        public HashSet<DrawShape> Ready { get; } = [];

        public HashSet<DrawShape> Never { get; } = [];

        public HashSet<(ShaderVariant, bool)> Programs { get; } = [];

        public List<DrawShape> Drawn { get; } = [];

        public int DrawMilliseconds { get; init; }

        private Readiness Readiness(DrawShape shape) =>
            Ready.Contains(shape) ? Desktop.Readiness.Ready
            : Never.Contains(shape) ? Desktop.Readiness.Never
            : Desktop.Readiness.NotYet;

        /// <summary>
        /// The filter plays no part in the key, so one draw settles every shape with the same
        /// variant and samples.
        /// </summary>
        private bool IsDrawn(DrawShape shape) => Programs.Contains((shape.Variant, shape.Target.Samples));

        private bool Draw(DrawShape shape)
        {
            Drawn.Add(shape);
            Programs.Add((shape.Variant, shape.Target.Samples));
            // Moving the clock inside the draw is what lets the queue see its budget being spent
            // between two shapes.
            Clock.Advance(DrawMilliseconds);
            return true;
        }
    }

    private sealed class ManualClock : TimeProvider
    {
        private long now;

        /// <summary>
        /// A thousand ticks a second makes one tick a millisecond, so Advance can add milliseconds
        /// to the timestamp as they are.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => now;

        public void Advance(int milliseconds) => now += milliseconds;
    }
}
