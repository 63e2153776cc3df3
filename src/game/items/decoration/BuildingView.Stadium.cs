/*
 * Makes the stadium scene match currentBuildings, which holds an item or null for each part.
 * ResetBuildings fills it from the equipped items and Select overwrites one entry for a preview;
 * ApplyBuildings then goes through the scene's roots by name and sets models, grass and crowd. The
 * dictionary must be filled before the first ApplyBuildings, since a missing key throws.
 */
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using Srv;

namespace PM.Items;

// Putting the items into the stadium.
public sealed partial class BuildingView
{
    /// <summary>The item shown for each part: the equipped one, or a preview.</summary>
    private readonly Dictionary<AvatarParts, BaseInfo?> currentBuildings = [];

    private bool first = true;

    public void ResetBuildings() => Array.ForEach(parts, part => currentBuildings[part.Type] = part.Equipped);

    public void ApplyBuildings()
    {
        foreach (Node root in Scenes.Get(Stadium)?.Roots ?? [])
        {
            if (first)
            {
                ShowFullPitch(root);
            }

            switch (root.Name)
            {
                // The first pass leaves the crowd as it is; later ones set it, with null when no
                // fans item is chosen.
                case "3d_crowd" when !first:
                    root.GetInChildren<CrowdsSettingManager>()?.Init(currentBuildings[AvatarParts.Fans] as FansInfo);
                    break;
                case "Building_Objs":
                    ShowChosenModels(root);
                    break;
                // With no grass chosen the material stays. Otherwise the item's Name is the file
                // name of the material, so the two must agree.
                case "stadium_field" when NameOf(AvatarParts.Grass) is not "" and var grass:
                    root.Child("caoping").Require<Renderer>().Material =
                        AssetStore.Load<Material>($"Assets/Models/stadium_tolvar/Materials/{grass}.mat");
                    break;
            }
        }

        first = false;
    }

    private static void ShowFullPitch(Node root)
    {
        // &= can only switch a root off; one that is hidden already stays hidden.
        root.Active &= root.Name != "Christmas_objs";
        foreach (Node child in root.Children)
        {
            // lines_002, the cages and the corner flags are forced on and lines_small off; other
            // children keep their state.
            child.Active = child.Name == "lines_002" || child.Name.Contains("mesh_cage") || child.Name.Contains("corner_flag")
                || (child.Active && child.Name != "lines_small");
        }

        if (ABTest.ColorSaturationTest)
        {
            root.GetAllInChildren<ColorABtest>().ForEach(test => test.CheckColor());
        }
    }

    private void ShowEquipped()
    {
        ResetBuildings();
        ApplyBuildings();
    }

    private string NameOf(AvatarParts part) => currentBuildings[part]?.Name ?? "";

    private void ShowChosenModels(Node buildings)
    {
        foreach (Node site in buildings.Children)
        {
            string wanted = site.Name switch
            {
                _ when site.Name.Contains("cages") => NameOf(AvatarParts.Goal),
                _ when site.Name.Contains("score_board") => NameOf(AvatarParts.Board),
                "cameraman" => NameOf(AvatarParts.Cameraman),
                _ when site.Name.Contains("tibu_chair") => NameOf(AvatarParts.Substitute),
                _ => "",
            };
            foreach (Node model in site.Children)
            {
                // Switched on and off in one pass, so the model shown before goes as the new one
                // comes.
                model.Active = model.Name == wanted;
            }
        }
    }
}
