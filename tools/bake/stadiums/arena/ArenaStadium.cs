using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The club's own ground on a sunny afternoon: a full bowl with floodlights, and the parts that the player can upgrade.
/// </summary>
internal sealed class ArenaStadium() : StadiumGenerator("arena")
{
    private Bowl? bowl;

    protected override Livery Livery { get; } =
        new(0x2B7DF0, 0xFF5A4F, 0x24407E, [Signs.Pelmora, Signs.Goal, Signs.Airways, Signs.Pizza, Signs.Boots, Signs.Juice]);

    protected override (string Field, string Surface) NodeNames => ("stadium_field", "caoping");

    protected override string GroundMaterial => "Assets/Models/stadium_lowpoly/Materials/field_grass.mat";

    public override void Run(BakeContext bake)
    {
        base.Run(bake);
        bowl?.Strips.Write(bake, "stadiums/arena_seats");
    }

    protected override Shape Ornament() => Flags.Feather(6, Livery.Main).At(1, 0) + Flags.Feather(6, Livery.Accent).At(-1.5f, 0);

    protected override void Build()
    {
        Site.Lay(Patch(1200, 1200, 0).Painted(Color.Rgb(0x6DBB58).WithAlpha(0)));
        Site.Lay(Patch(200, 160, 0).Painted(Color.Rgb(0x7C9CC9).WithAlpha(0)));
        Turf.Lay(Site, 0x62C742);
        Boards.Surround(Site, Livery);
        bowl = new Bowl(Livery, concrete: 0xC5CEDD, roof: 0xF4F6FA, seatColors: [0x2B7DF0, 0x4FA8FF, 0x2B7DF0, 0xFF5A4F]);
        bowl.Build(Site);
        foreach (var (x, z, turn) in new[] { (82, 60, 52), (82, -60, 128), (-82, -60, 232), (-82, 60, 308) })
        {
            Site.Add(Stands.Floodlight(42, 0xE3E8F0).At(x, z, turn), castsShadow: false);
        }

        Nature.AddClouds(Site);
        Site.Roots.Add(ClubParts.Build());
        Landscape();
    }

    /// <summary>
    /// Green hills on the horizon, for the high cameras that see over the roof. They roll dice of their own, so that they leave
    /// everything else where it was.
    /// </summary>
    private void Landscape()
    {
        var dice = new Dice(27);
        for (int i = 0; i < 32; i++)
        {
            Shape hill = Nature.Peak(dice.Between(60, 85), dice.Between(22, 34) * (1 + (i % 2 * 0.5f)), dice, HillAt);
            Site.Add(hill.At(0, i % 2 == 0 ? 430 : 540).Turned(0, (i * 11.25f) + dice.Around(3), 0), castsShadow: false);
        }
    }

    /// <summary>Far hills are a little bluer than the grass at hand, and lighter towards their tops.</summary>
    private static int HillAt(float share) => share > 0.7f ? 0x9AD88A : share > 0.3f ? 0x6CC283 : 0x55AE7C;
}
