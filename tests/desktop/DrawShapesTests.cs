/*
 * Draw shapes are looked up by the parts that make up a draw: variant, state, target, mesh and
 * textures. One test asks twice for the same parts and expects the same object without any
 * allocation; the other changes one part at a time and expects a new object. Both compare with
 * shapes built directly, so equality by value is tested along with the lookup.
 */
using PM.Stage.Rendering;

namespace PM.Desktop.Tests;

public sealed class DrawShapesTests
{
    private static readonly ShaderFile Lit = new("Pm/Lit");
    /// <summary>
    /// Static fields are initialised from top to bottom, so each must stay below those it uses:
    /// Variant needs Lit, and Others needs all of these.
    /// </summary>
    private static readonly ShaderVariant Variant = new(Lit, Skinned: false, Instanced: false, Features: 1, Lod: -1, Pass: 0);
    private static readonly PassState Opaque = PassState.Flat(BlendMode.Opaque);
    private static readonly TargetShape Screen = new(PixelFormat.Rgba, Samples: false, HasDepth: true);
    private static readonly MeshShape Plain = new(false, false, false);
    private static readonly TextureShape Smooth = Read(TextureFilter.Mipmapped);
    private static readonly TextureShape Sharp = Read(TextureFilter.Point);

    [Fact]
    public void AShapeAskedForAgainIsTheOneMadeBeforeAndCostsNothing()
    {
        var shapes = new DrawShapes();
        DrawShape made = shapes.Of(Variant, Opaque, false, Screen, Plain, [Smooth, Sharp]);
        // The textures are laid out before measuring, so that building the list cannot count as an
        // allocation of the lookup.
        Span<TextureShape> again = [Smooth, Sharp];
        Assert.Same(made, shapes.Of(Variant, Opaque, false, Screen, Plain, again));

        // The lookup just above has already run this path once, which keeps one-time set-up out of
        // the measured call.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawShape found = shapes.Of(Variant, Opaque, false, Screen, Plain, again);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(made, found);
        Assert.Equal(0, allocated);
        // A separately built shape with its own texture list must be equal, so textures compare by
        // content and not by reference.
        Assert.Equal(new DrawShape(Variant, Opaque, false, Screen, Plain, [Smooth, Sharp]), made);
        Assert.Equal(1, shapes.Count);
    }

    /// <summary>
    /// Each entry departs from the base shape of the tests in a single part. A part left out of the
    /// comparison would make its entry find the base shape and fail.
    /// </summary>
    private static readonly Dictionary<string, DrawShape> Others = new()
    {
        ["textures in another order"] = new(Variant, Opaque, false, Screen, Plain, [Sharp, Smooth]),
        ["one texture fewer"] = new(Variant, Opaque, false, Screen, Plain, [Smooth]),
        ["another state"] = new(Variant, PassState.Flat(BlendMode.Alpha), false, Screen, Plain, [Smooth, Sharp]),
        ["once a pixel"] = new(Variant, Opaque, true, Screen, Plain, [Smooth, Sharp]),
        ["a sampled target"] = new(Variant, Opaque, false, Screen with { Samples = true }, Plain, [Smooth, Sharp]),
        ["no mesh"] = new(Variant, Opaque, false, Screen, null, [Smooth, Sharp]),
        ["skinned"] = new(Variant with { Skinned = true }, Opaque, false, Screen, Plain, [Smooth, Sharp]),
    };

    /// <summary>
    /// Cases are passed by name, which keeps the theory's data to plain strings that label each
    /// case.
    /// </summary>
    public static TheoryData<string> Differences => [.. Others.Keys];

    [Theory]
    [MemberData(nameof(Differences))]
    public void AShapeThatDiffersInAnyPartIsANewOne(string difference)
    {
        DrawShape other = Others[difference];
        var shapes = new DrawShapes();
        DrawShape first = shapes.Of(Variant, Opaque, false, Screen, Plain, [Smooth, Sharp]);

        DrawShape made = shapes.Of(other.Variant, other.State, other.OncePerPixel, other.Target, other.Mesh, other.Textures);

        Assert.True(made.Equals(other), difference);
        Assert.NotSame(first, made);
        // The new shape must be stored as well as made: asking again returns it, and the count
        // stays at 2 with the base shape.
        Assert.Same(made, shapes.Of(other.Variant, other.State, other.OncePerPixel, other.Target, other.Mesh, other.Textures));
        Assert.Equal(2, shapes.Count);
    }

    /// <summary>
    /// The filter sets two values, itself and whether it is mipmapped, so Smooth and Sharp differ
    /// in both.
    /// </summary>
    private static TextureShape Read(TextureFilter filter) =>
        new(Gl.Rgba8, false, true, true, filter == TextureFilter.Mipmapped, filter, false, false);
}
