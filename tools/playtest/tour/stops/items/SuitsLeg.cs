/*
 * Dresses one Mannequin in look after look and adds a picture of each to a sheet. Show poses the
 * model once for each sheet, and Parade then changes only the clothes and the gloves. The suits
 * come in pages, each with a front and a rear sheet, and the keepers follow on a sheet of their
 * own.
 */
using System.Numerics;
using PM.Football;
using PM.Items;

namespace PM.Playtest;

/// <summary>Every suit from the front and from behind, and every look of the opposing keeper.</summary>
internal sealed class SuitsLeg : FittingLeg
{
    private const int PerSheet = 40;

    public override string Name => "items-suits";

    protected override void Show(Tour tour)
    {
        var model = new Mannequin("home 0", Vector3.Zero);
        Film(new Vector3(0, 2.2f, -9), new Vector3(0, 1.12f, 0));
        List<(string Caption, string SkinPath)> suits =
        [
            .. ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared().OrderBy(suit => suit.Id)
                .Select(suit => ($"{suit.Id}", suit.Name)),
        ];
        // With 95 suits the pages would hold 40, 40 and 15, on sheets 1, 1-behind, 2 and so on.
        foreach (var (page, some) in suits.Chunk(PerSheet).Index())
        {
            Parade(tour, $"{page + 1}", model.Pose(Stance.Relaxed, Mannequin.ToCamera + 0.3f), some);
            // Facing the camera is about -1.57, so a heading of 1.1 turns the back to it, a little
            // aslant.
            Parade(tour, $"{page + 1}-behind", model.Pose(Stance.Relaxed, 1.1f, speed: 5), some);
        }

        IEnumerable<string> national = PM.Save.GameData.GetDailyScenes().Select(scene => $"tessarine_mat|team_{scene.Nation}|");
        // The caption is the part after the first bar, such as team_ and the nation; a path
        // without a bar would throw.
        var keepers = SuitInfo.hats.Concat(national).Select(path => (path.Split('|')[1], path));
        Parade(tour, "keepers", model.Pose(Stance.Keeper), keepers, gloves: true);
    }

    private static void Parade(Tour tour, string stop, Mannequin model, IEnumerable<(string, string)> looks, bool gloves = false)
    {
        using ContactSheet sheet = tour.Sheet(stop, columns: gloves ? 8 : 10, scale: 0.75f);
        foreach (var (caption, skinPath) in looks)
        {
            model.Wear(skinPath).Node.Child("mesh_glove").Active = gloves;
            tour.Stage.WaitSeconds(0.02f);
            sheet.Add(caption, Middle(500, 980));
        }
    }
}
