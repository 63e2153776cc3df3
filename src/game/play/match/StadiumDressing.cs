/*
 * Walks the root nodes of the current stadium's scene and recognises the parts to change by their
 * names. Match builds one instance for each level's court and calls Apply once; for each root it
 * sets the court markings, then the crowd, the colours and the billboards. The small court's
 * lines, once met, are remembered in a field and later decide which boards may show. A stadium
 * that is not loaded has no roots, so nothing in it is changed.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Play;

/// <summary>Shows, hides and colours the parts of the loaded stadium to suit one level's court and the flags.</summary>
internal sealed class StadiumDressing(GameData.CourtType court, bool isSmallStadium)
{
    private const string SmallCourtLines = "lines_small";

    private readonly string? stadium = SceneSetting.currentStadiumName;
    private readonly bool isSmallCourt = court != GameData.CourtType.None;
    /// <summary>
    /// Stays null in a small stadium, whose children are not searched, and until MarkCourt has met
    /// the lines.
    /// </summary>
    private Node? smallCourtLines;

    /// <summary>The roots of the current stadium's scene; none when it is not loaded.</summary>
    public static IReadOnlyList<Node> Roots => Scenes.Get(SceneSetting.currentStadiumName ?? "")?.Roots ?? [];

    /// <summary>
    /// Needs both the flag and a loaded advertisement.
    /// </summary>
    public static bool ShowsBillboards => ABTest.EnableAdBoard && AnzuSdkEnableSwitch.AdLoaded;

    public void Apply()
    {
        if (ABTest.EnableAdBoard)
        {
            AnzuSdkEnableSwitch.Instance?.EnableAnzu();
        }

        // The walk goes over a copy, so a change to the scene's list of roots cannot disturb it.
        foreach (Node root in Roots.ToList())
        {
            // Comes before PutUpBillboards, which reads the lines found here.
            MarkCourt(root);
            SeatCrowd(root);
            Paint(root);
            PutUpBillboards(root);
        }
    }

    private static bool NameHas(Node node, string part) => node.Name.Contains(part, StringComparison.Ordinal);

    /// <summary>
    /// Levels 22001 to 29999 have this crowd only in a tournament or with debug levels on. Others
    /// need a season after the first or a daily challenge, and must not be bonus levels: level 100
    /// has none in season 1 but has one in season 2.
    /// </summary>
    private static bool DrawsFullHouse() =>
        (GameView.CurrentLevelId is < 22001 or > 29999 && !GameDataEffective.IsBonusLevel()
            && (PlayMode.Scene.SeasonId > 1 || GameDataEffective.DailyChallenge))
        || Pelmora.Instance.DebugLevels || GameDataEffective.Tournament;

    private void MarkCourt(Node root)
    {
        if (root.Name == "Christmas_objs")
        {
            root.Active = false;
            root.Find("small")?.Active = isSmallCourt;
            root.Find("normal")?.Active = !isSmallCourt;
        }

        // A small stadium gets an empty list, so its own lines, cages and flags stay as they are.
        foreach (Node child in isSmallStadium ? [] : root.Children)
        {
            if (child.Name == "lines_002" || NameHas(child, "mesh_cage") || NameHas(child, "corner_flag"))
            {
                child.Active = !isSmallCourt;
            }
            else if (child.Name == SmallCourtLines)
            {
                smallCourtLines = child;
                child.Active = isSmallCourt;
                // The small court's corner flags sit below its lines, so they vanish with them;
                // billiards hides them even while the lines show.
                child.GetChilds(node => NameHas(node, "corner_flag"))?.ForEach(flag => flag.Active = !PlayMode.IsBilliards);
            }
        }
    }

    private void SeatCrowd(Node root)
    {
        if (root.Name == "3d_crowd")
        {
            root.Active = DrawsFullHouse();
            if (stadium is "stadium_lowpoly" or "stadium_lowpoly_2026")
            {
                root.Get<CrowdsSettingManager>()?.Init();
            }
        }
        else if (root.Name == "crowd")
        {
            // In these two stadiums only a bonus level empties the stands; elsewhere this node
            // keeps the state it has.
            if (stadium is "street_lowpoly" or "stadium_indoor")
            {
                root.Active = !GameDataEffective.IsBonusLevel();
            }

            foreach (Renderer figure in ABTest.CrowdBorderColorPlan == 1 ? root.GetAllInChildren<Renderer>() : [])
            {
                if (figure.Node.Name is "player_uniform_lod0" or "crowdman")
                {
                    figure.OwnMaterial.Color = Color.Rgb(0xB7B7B7);
                }
            }
        }
    }

    private void Paint(Node root)
    {
        if (ABTest.ColorSaturationTest)
        {
            root.GetAllInChildren<ColorABtest>().ForEach(test => test.CheckColor());
        }

        if (root.Name == "stadium_field" && stadium != "stadium_lowpoly_2026")
        {
            // Plan 1 loads "field_grass_pattern3", plan 2 "field_grass_pattern4", and any other
            // plan the plain "field_grass".
            string pattern = ABTest.FieldPlan is 1 or 2 ? $"_pattern{ABTest.FieldPlan + 2}" : "";
            root.Find("caoping")?.Get<MeshRenderer>()?.Material =
                ResourcesManager.Instance.Load<Material>($"Assets/Models/stadium_lowpoly/Materials/field_grass{pattern}.mat");
        }

        // The valley's pitch is tinted when planar reflection is switched off or the estimated
        // quality is below 4.
        if (root.Name == "field" && stadium == "valley_tolvar"
            && (AutoGraphicQuality.EstimateQualityLevel() < 4 || !ABTest.PlanarReflection))
        {
            root.Find("caoping01")?.Get<Renderer>()?.OwnMaterial.Color = Util.HexToColor(0xBAE7ECFF);
        }
    }

    private void PutUpBillboards(Node root)
    {
        if (root.Name == "field" && stadium == "street_lowpoly" && ShowsBillboards)
        {
            root.Find("wall")?.Active = false;
        }

        if (root.Name.StartsWith("BillBoard_2", StringComparison.Ordinal) && AnzuSdkEnableSwitch.AdLoaded)
        {
            root.Active = false;
        }

        if (root.Name == "AD")
        {
            root.Active = ShowsBillboards;
        }

        // Boards hang either directly below "AD" or below the small court's lines in a root whose
        // data has "field". Any other root gives null, and the loop does nothing.
        Node? holder = root.Name == "AD" ? root
            : root.Get<ExtraData>()?.CheckData("field") == true ? root.Find(SmallCourtLines)
            : null;
        foreach (Node board in holder?.Children.Where(child => child.Tag == "ad_board") ?? [])
        {
            board.Active = ShowsBillboards && SuitsCourt(board);
        }
    }

    /// <summary>
    /// Three tests must all pass. Once the small lines are known, boards below them suit only a
    /// small court and the rest only a full one. Boards marked "stadium1" show on SmallCourt1
    /// outside a small stadium, where no others do: on SmallCourt2 a "stadium1" board fails and an
    /// unmarked one passes. Last, "hideInBuilding" rules a board out in "stadium_lowpoly" alone.
    /// </summary>
    private bool SuitsCourt(Node board)
    {
        string? marker = board.Get<ExtraData>()?.data;
        return (smallCourtLines is null || (board.Parent == smallCourtLines) == isSmallCourt)
            && (marker == "stadium1") == (court == GameData.CourtType.SmallCourt1 && !isSmallStadium)
            && !(stadium == "stadium_lowpoly" && marker == "hideInBuilding");
    }
}
