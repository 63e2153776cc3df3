/*
 * Builds a floodlit ground with a bowl of stands, cups and light beams along the sides, and a
 * glowing arch behind one goal. Build makes the bowl and keeps it in a field, because Run needs
 * its strips for a second output once the base class has done its work.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>The tournament's ground on the night of the final: floodlit grass, golden cups, searchlights and an arch.</summary>
internal sealed class FinalStadium() : StadiumGenerator("final")
{
    private const int Gold = 0xFFC421;

    private Bowl? bowl;

    protected override Livery Livery { get; } =
        new(0x7D4FF0, Gold, 0x2A1A66, [Signs.Neon, Signs.Cup, Signs.Goal, Signs.Surf, Signs.Pelmora]);

    protected override (string Field, string Surface) NodeNames => ("stadium_field", "caoping");

    public override void Run(BakeContext bake)
    {
        base.Run(bake);
        // The bowl is null until Build has made it, so this must come after the base call. Without
        // a bowl nothing is written.
        bowl?.Strips.Write(bake, "stadiums/final_seats");
    }

    protected override Shape Ornament() => Cup().Still();

    protected override void Build()
    {
        Site.Lay(Patch(1200, 1200, 0).Painted(Color.Rgb(0x3B2A85).WithAlpha(0)));
        Turf.Lay(Site, 0x3DBB55);
        Boards.Surround(Site, Livery);
        bowl = new Bowl(Livery, concrete: 0x51469B, roof: 0x8677D6, seatColors: [0x7D4FF0, 0x18BFB4, 0x7D4FF0, 0xE8449B]);
        bowl.Build(Site);
        foreach (Side side in Side.All)
        {
            foreach (float right in Spaced(side.Reach, 20))
            {
                Site.Add(side.Behind(Cup(), right * 0.85f, 2.1f));
                // The lean grows with the distance from the middle of the side and changes sign
                // across it: 10 degrees one way at 20, 10 the other way at -20.
                Site.Lights.Add(side.Behind(Glows.Beam(0.3f, 3.2f, 42, Color.Rgb(0x9FD8FF).WithAlpha(0.3f))
                    .Turned(12, 0, -right * 0.5f), right * 1.3f, 3));
            }
        }

        foreach (float x in Spaced(55, 36))
        {
            Site.Lightmap.Stain(x, 0, 30, 34, new Color(1.2f, 1.14f, 1.1f, 0.8f));
        }

        // Half an ellipse: x goes from -85 to 85 while the height rises from 0 to 62 and falls
        // back. The distance of 105 is in the points themselves, so Put adds none.
        Vector3[] arch = Paths.Sample(28, t => new Vector3(-85 * MathF.Cos(t * MathF.PI), 62 * MathF.Sin(t * MathF.PI), 105));
        Site.Add(Side.Goal.Put(Shapes.Tube(arch, 1.6f, 6).Graded(0xE8449B, 0xFFE98A).Glowing(), 0, 0), castsShadow: false);
        Glows.AddStars(Site);
    }

    private static Shape Cup()
    {
        // Pairs of radius and height. After the rim at 2.5 the last pair drops to the axis at 2,
        // which makes the cup hollow. The plinth is 1.7 high, hence the raise below.
        Shape bowl = Shapes.Lathe(
            Outlines.Of(0.75f, 0, 0.6f, 0.2f, 0.2f, 0.45f, 0.18f, 0.9f, 0.75f, 1.4f, 1.05f, 2.5f, 0.9f, 2.5f, 0, 2), 12, 60);
        Shape handles = Shapes.Torus(0.45f, 0.1f, 10, 5).Turned(90, 0, 0).Moved(1.1f, 1.85f, 0).PairedX();
        return Block(1.9f, 1.7f, 1.9f, 0x2A1A66).Banded(1.35f, 1.55f, Gold)
            + (bowl + handles).Graded(0xF29D12, 0xFFE566).Raised(1.7f);
    }
}
