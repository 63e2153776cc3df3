/*
 * Builds the grandstand ring as one profile that runs all the way round the pitch. Build lists the
 * stations, which are points on the front wall with an outward direction, and makes a section
 * between each one and the next; a section turns depth behind the wall and height above the ground
 * into places and shapes. For each section the shell, seats, cloth and sign go to the site, while
 * Strips gathers the lines where people sit. Strips is therefore complete only once Build has
 * returned.
 */
using System.Numerics;
using PM.Bake.Modelling;
using PM.Stage;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>Two tiers of seats and a roof all round a full pitch, in sections, with the strips that its crowd sits on.</summary>
internal sealed class Bowl(Livery livery, int concrete, int roof, int[] seatColors)
{
    private const float Tread = 1.2f;
    private const float Rise = 0.78f;
    private const float CornerRadius = 12;
    private const float Aisle = 0.7f;
    private const float Outside = 25;
    private const float Eaves = 24;

    private static readonly Vector2 CornerCentre = new(53, 33);
    private static readonly Tier[] Tiers = [new(Depth: 0.4f, Height: 1.9f, Rows: 10), new(Depth: 13.6f, Height: 12.6f, Rows: 8)];

    public SeatStrips Strips { get; } = new();

    public void Build(Site site)
    {
        Station[] stations = [.. Stations()];
        foreach (var (i, left) in stations.Index())
        {
            // The remainder joins the last station to the first and so closes the ring.
            var section = new Section(left, stations[(i + 1) % stations.Length]);
            Shape seats = Shape.Join(Tiers.Select((tier, level) => Seating(section, tier, SeatColor(i + level))));
            Shape flag = Flags.Flag(4.5f, 2.8f, Livery.Festive[i % Livery.Festive.Length], 0xFFFFFF);
            Shape cloth = section.Hang(flag, 17, Eaves + 1.4f) + section.Hang(Pennants(section.Width(0) / 2), -0.12f, 2.2f);
            Shape sign = Signs.Pane(livery.Signs[(i + 2) % livery.Signs.Length], section.Width(13.4f) - 0.4f, 1.4f);
            site.AddMoving((Shell(section) + seats).Still() + cloth);
            site.AddSign(section.Hang(sign, 13.4f, 11.1f));
            Array.ForEach(Tiers, tier => AddStrips(section, tier));
        }
    }

    /// <summary>Clockwise from above, which is left to right as seen from the pitch.</summary>
    private static IEnumerable<Station> Stations()
    {
        foreach (Side side in (Side[])[Side.Left, Side.Goal, Side.Right, Side.Home])
        {
            var turn = Quaternion.Euler(0, side.Yaw, 0);
            var (half, distance) = side.IsEnd ? (CornerCentre.Y, CornerCentre.X) : (CornerCentre.X, CornerCentre.Y);
            int count = side.IsEnd ? 5 : 9;
            for (int i = 0; i < count + 3; i++)
            {
                // With a count of 5, i from 0 to 5 looks straight out, 6 turns by 30 degrees and 7
                // by 60. The next side's first station supplies the 90, so no point comes twice
                // and a corner has three sections.
                Vector3 outwards = Quaternion.Euler(0, 30 * Math.Max(i - count, 0), 0) * Vector3.Forward;
                var centre = new Vector3(float.Lerp(-half, half, MathF.Min((float)i / count, 1)), 0, distance);
                yield return new Station(turn * (centre + (outwards * CornerRadius)), turn * outwards);
            }
        }
    }

    private int SeatColor(int block) => seatColors[block % seatColors.Length];

    private Shape Pennants(float reach) =>
        Flags.Bunting(Vector3.Zero, Vector3.Right * reach, [livery.Main, 0xFFFFFF, livery.Accent]).PairedX();

    /// <summary>
    /// The numbers follow from the tiers and must change with them: ten rows of 1.2 by 0.78 from
    /// (0.4, 1.9) end at (12.4, 9.7), where the walkway starts, and eight rows from (13.6, 12.6)
    /// end at (23.2, 18.84), where the back wall starts.
    /// </summary>
    private Shape Shell(Section section) =>
        section.Strip(0, 0, 0, 2.2f, livery.Frame) + section.Strip(0, 2.2f, 0.4f, 2.2f, 0xF4F6FA)
        + section.Strip(12.4f, 9.7f, 14.5f, 9.7f, concrete) + section.Strip(14.5f, 9.7f, 14.5f, 11, 0x1B2340)
        + section.Strip(13.6f, 10.9f, 13.6f, 12.8f, 0xF4F6FA)
        + section.Strip(23.2f, 18.8f, 23.2f, Eaves, livery.Frame)
        + section.Strip(23.2f, Eaves - 1, 16, Eaves + 0.5f, concrete)
        + section.Strip(16, Eaves + 0.5f, 16, Eaves + 1.4f, livery.Accent)
        + section.Strip(16, Eaves + 1.4f, Outside, Eaves, roof) + section.Strip(Outside, Eaves, Outside, 0, concrete)
        + section.Hang(Row(3, 1.5f, _ => Pane(1, 0.7f, 0xFFFBE0).Glowing()), 15.9f, Eaves - 0.3f);

    private Shape Seating(Section section, Tier tier, int color) => Shape.Many(tier.Rows, row =>
    {
        var (depth, height) = (tier.Depth + (row * Tread), tier.Height + (row * Rise));
        Shape step = section.Strip(depth, height, depth + Tread, height, concrete)
            + section.Strip(depth + Tread, height, depth + Tread, height + Rise, concrete).Shaded(_ => 0.8f);
        // A gap of 0.7 at either edge leaves an aisle of 1.4 between neighbouring blocks. At an
        // end, where a straight section is 66 / 5 = 13.2 wide, the reach is 5.9.
        float reach = (section.Width(depth) / 2) - Aisle;
        Shape seats = tier == Tiers[0] ? Row(reach, 1.05f, _ => Pane(0.86f, 0.8f, color)) : Pane(2 * reach, 0.8f, color);
        return step + section.Hang(seats.Shaded(at => 0.8f + (0.3f * at.Y)).Turned(14, 0, 0), depth + 0.75f, height);
    });

    /// <summary>The lower tier behind the attacked goal is packed, since that is the one that is seen.</summary>
    private void AddStrips(Section section, Tier tier)
    {
        // For a corner kick the camera hides the stand behind the flag, but would still draw its front rows of people.
        for (int row = section.IsCorner && tier == Tiers[0] ? 2 : 0; row < tier.Rows; row += 2)
        {
            float depth = tier.Depth + (row * Tread) + 0.2f;
            Vector3 first = section.Right.At(depth, tier.Height + (row * Rise) + 0.35f);
            // The arms are tried in order. A lower row at x = 60 gets 0.52 and one at x = 20 gets
            // 0.8, but an upper row at either gets 1.45, as does a lower one at x = 10 or less;
            // 2.8 is left for the rest of the upper tier.
            float spacing = (first.X > 50, first.X > 10, tier == Tiers[0]) switch
            {
                (true, _, true) => 0.52f,
                (_, true, true) => 0.8f,
                (_, true, false) or (_, _, true) => 1.45f,
                _ => 2.8f,
            };
            Strips.Add(first, section.Yaw, section.Width(depth), spacing);
        }
    }

    private sealed record Tier(float Depth, float Height, int Rows);

    /// <summary>Where two sections meet, at the front wall.</summary>
    private sealed record Station(Vector3 Foot, Vector3 Outwards)
    {
        /// <summary>
        /// A negative depth lies in front of the wall, on the pitch side, as the pennants at -0.12
        /// do.
        /// </summary>
        public Vector3 At(float depth, float height) => Foot + (Outwards * depth) + (Vector3.Up * height);
    }

    private sealed record Section(Station Left, Station Right)
    {
        public bool IsCorner => Vector3.Angle(Left.Outwards, Right.Outwards) > 1;

        /// <summary>
        /// The sum of both directions points along their bisector, so a corner section between 0
        /// and 30 degrees is turned by 15.
        /// </summary>
        public float Yaw => Vector3.SignedAngle(Vector3.Forward, Left.Outwards + Right.Outwards, Vector3.Up);

        public float Width(float depth) => Vector3.Distance(Left.At(depth, 0), Right.At(depth, 0));

        /// <summary>One stroke of the stand's profile, across the section.</summary>
        public Shape Strip(float depth, float height, float toDepth, float toHeight, int rgb) =>
            Shapes.Polygon(Left.At(depth, height), Left.At(toDepth, toHeight), Right.At(toDepth, toHeight),
                Right.At(depth, height)).Painted(rgb);

        /// <summary>Puts a piece in the middle of the section, facing the pitch.</summary>
        public Shape Hang(Shape piece, float depth, float height) =>
            piece.Turned(0, Yaw, 0).Moved((Left.At(depth, height) + Right.At(depth, height)) / 2);
    }
}
