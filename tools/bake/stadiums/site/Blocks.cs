using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;

namespace PM.Bake.Stadiums;

/// <summary>The small words that scenery is written in.</summary>
internal static class Blocks
{
    private static readonly Shape UnitBlock = Shapes.Box(1, 1, 1).Moved(0, 0.5f, 0);
    private static readonly Shape UnitPane = Shapes.Quad(1, 1).Moved(0, 0.5f, 0);

    /// <summary>A box that stands on the origin, a little darker towards its foot.</summary>
    public static Shape Block(float x, float y, float z, int rgb) =>
        UnitBlock.Painted(rgb).Shaded(at => 0.9f + (0.1f * at.Y)).Scaled(x, y, z);

    /// <summary>An upright rectangle that stands on the origin and faces -z.</summary>
    public static Shape Pane(float width, float height, int rgb) => UnitPane.Scaled(width, height, 1).Painted(rgb);

    public static Shape Patch(float x, float z, int rgb) => Shapes.Ground(x, z).Painted(rgb);

    public static Shape Post(float radius, float height, int rgb, int sides = 5) =>
        Shapes.Lathe([new(radius, 0), new(radius, height), new(0, height)], sides, 75).Painted(rgb);

    public static Shape Beam(Vector3 from, Vector3 to, float radius, int rgb, int sides = 4) =>
        Shapes.Lathe([new(radius, 0), new(radius, Vector3.Distance(from, to))], sides, 180).Pointed(to - from)
            .Moved(from).Painted(rgb);

    public static Shape Ball(float radius, int rgb, int sides = 8) => Shapes.Sphere(radius, sides).Painted(rgb);

    /// <summary>A ridge roof along z that stands on the origin.</summary>
    public static Shape Gable(float width, float height, float depth, int rgb) =>
        Shapes.Extrude(Outlines.Of(-width / 2, 0, width / 2, 0, 0, height), depth).Flat().Painted(rgb);

    /// <summary>
    /// Evenly spaced places from <c>-reach</c> to <c>reach</c>, each in the middle of a stretch of about <paramref name="step"/>.
    /// </summary>
    public static IEnumerable<float> Spaced(float reach, float step)
    {
        int count = Math.Max((int)MathF.Round(2 * reach / step), 1);
        return Enumerable.Range(0, count).Select(i => reach * (((2 * i) + 1f - count) / count));
    }

    public static Shape Row(float reach, float step, Func<int, Shape> piece) =>
        Shape.Join(Spaced(reach, step).Select((x, i) => piece(i).Moved(x, 0, 0)));

    extension(Shape shape)
    {
        public Shape At(float x, float z, float turn = 0) => (turn == 0 ? shape : shape.Turned(0, turn, 0)).Moved(x, 0, z);

        public Shape Raised(float height) => shape.Moved(0, height, 0);

        /// <summary>Keeps its colour whatever the light.</summary>
        public Shape Glowing() => shape.With(vertex => vertex with { Color = vertex.Color.WithAlpha(0) });

        /// <summary>Says how far, in metres, each point moves in the wind; see <see cref="Site.AddMoving"/>.</summary>
        public Shape Swaying(Func<Vector3, float> metres) => shape.Mapped(at => new Vector2(metres(at), 0));

        public Shape Still() => shape.Swaying(_ => 0);

        /// <summary>Paints wedges about the y axis in turn.</summary>
        public Shape Segmented(int count, params int[] colors) => shape.PaintedFaces(face =>
            Color.Rgb(
                colors[(int)(Maths.Repeat(MathF.Atan2(face.Centre.X, face.Centre.Z) / MathF.Tau, 1) * count) % colors.Length]));
    }
}
