/*
 * Photographs footballers on three sheets: the face of each slot, one player at several levels of
 * detail, and a mixed group in each colour on sale. The first two build a Mannequin for each
 * picture and remove it with Leave, so that the next stands alone at the origin. The colours keep
 * one group and dress it again.
 */
using System.Numerics;
using PM.Football;
using PM.Items;

namespace PM.Playtest;

/// <summary>The plain sides: their faces, their levels of detail, and the two together in every home colour.</summary>
internal sealed class SquadsLeg : FittingLeg
{
    private static readonly Stance[] Stances = [Stance.Relaxed, Stance.Ready, Stance.Calling, Stance.Marking];

    public override string Name => "items-teams";

    protected override void Show(Tour tour)
    {
        ShowFaces(tour);
        ShowLevels(tour);
        // Goes last, because it leaves its fourteen players standing and the last colour in use.
        ShowColors(tour);
    }

    private static void ShowFaces(Tour tour)
    {
        using ContactSheet sheet = tour.Sheet("faces", columns: 8, scale: 0.5f);
        Film(new Vector3(0, 1.9f, -4), new Vector3(0, 1.46f, 0));
        foreach (string slot in new[] { "home", "away" }.SelectMany(side => Enumerable.Range(0, 11).Select(i => $"{side} {i}")))
        {
            Mannequin model = new Mannequin(slot, Vector3.Zero).Pose(Stance.Relaxed, Mannequin.ToCamera + 0.3f);
            tour.Stage.WaitSeconds(0.05f);
            sheet.Add(slot, Middle(860, 1160));
            model.Leave();
        }
    }

    private static void ShowLevels(Tour tour)
    {
        using ContactSheet sheet = tour.Sheet("detail", columns: 5, scale: 1);
        Film(new Vector3(0, 1.8f, -4.4f), new Vector3(0, 0.98f, 0));
        // The suit in use is shown standing and running at level 0, then the plain look running at
        // levels 0, 1 and 2, so that only the detail differs between those three.
        string hero = ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()!.Name;
        (int, string, float, float)[] shots =
            [(0, hero, -1.3f, 0), (0, hero, 0.9f, 6), (0, "", -2.4f, 6), (1, "", -2.4f, 6), (2, "", -2.4f, 6)];
        foreach (var (level, skinPath, heading, speed) in shots)
        {
            Mannequin model = new Mannequin("home 2", Vector3.Zero, level).Wear(skinPath).Pose(Stance.Relaxed, heading, speed);
            tour.Stage.WaitSeconds(0.05f);
            sheet.Add($"level {level}", Middle(780, 1800));
            model.Leave();
        }
    }

    private static void ShowColors(Tour tour)
    {
        using ContactSheet sheet = tour.Sheet("colors", columns: 4, scale: 0.9f);
        Film(new Vector3(0, 11, -24), new Vector3(0, 0.6f, 0));
        List<Mannequin> players = [.. Enumerable.Range(0, 14).Select(i =>
        {
            // Rows of four, every other one shifted by 0.8: player 5 is in row 1, column 1, at x =
            // 1.7 - 2.9 + 0.8 = -0.4 and z = 3.2 - 5 = -1.8.
            var place = new Vector3((i % 4 * 1.7f) - 2.9f + (i / 4 % 2 * 0.8f), 0, (i / 4 * 3.2f) - 5);
            // Adding the row swaps the sides from row to row: 0 is home and 4, behind it, is away.
            // Players 2n and 2n + 1 are on opposite sides, so i / 2 gives no slot name twice.
            bool home = (i + (i / 4)) % 2 == 0;
            return new Mannequin($"{(home ? "home" : "away")} {i / 2}", place, level: 2)
                .Pose(Stances[i % Stances.Length], home ? 1.2f : -1.7f, i % 3 * 3, 60 + (7 * i));
        })];
        foreach (PlayerColorInfo color in AvatarManager.Instance.ColorOnSale)
        {
            ItemAvatartemManager<PlayerColorInfo>.Instance.setUsedInfo(color.Id);
            // The players exist already, so the plain look is applied again after each choice of
            // colour.
            players.ForEach(player => player.Wear(""));
            tour.Stage.WaitSeconds(0.05f);
            sheet.Add($"{color.Id}", Middle(1080, 900));
        }
    }
}
