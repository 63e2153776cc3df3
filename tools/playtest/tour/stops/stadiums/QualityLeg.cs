using PM.App;
using PM.Desktop;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// The kicker's view at the lowest and the highest quality level, as the renderer counts what it sends. The lowest must
/// send less: no shadows, no smoothed edges, no depth of field, pictures read plainly and two bones for each vertex.
/// </summary>
internal sealed class QualityLeg : Leg
{
    /// <summary>The far half of the pitch, where reading the grass along the slant shows.</summary>
    private static readonly Rect FarPitch = new(0, 1100, 1080, 560);

    public override string Name => "stadium-arena-quality";

    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        Scenes.Find<AutoGraphicQuality>()!.AutomaticQuality = false;
        tour.Visit(striker, "stadium_lowpoly", StadiumLeg.FreeKick);
        tour.Stage.WaitSeconds(1);
        using ContactSheet sheet = tour.Sheet("", columns: 2);
        DrawCounts lowest = Show(tour, sheet, 0);
        DrawCounts highest = Show(tour, sheet, AutoGraphicQuality._maxQualityLevel);
        float slant = Math.Min(tour.Host.MostAnisotropy, 4);
        if (lowest.Calls >= highest.Calls
            || (lowest.Anisotropy, highest.Anisotropy) != (1, slant)
            || (lowest.SkinBones, highest.SkinBones) != (2, 4))
        {
            throw new InvalidOperationException($"The lowest level sends {lowest}, the highest {highest}.");
        }
    }

    private static DrawCounts Show(Tour tour, ContactSheet sheet, int level)
    {
        AutoGraphicQuality.OnGraphicLevelChanged(level, applyExpensiveChanges: false);
        tour.Stage.Step();

        // A picture composed at this level, to count.
        Graphics.Read(null);
        DrawCounts counts = tour.Host.DrawCounts;
        sheet.Add($"level {level}: {counts.Calls} calls, {GraphicsQuality.AntiAliasing} samples");
        string facing = GraphicsQuality.BillboardsFaceCameraPosition ? "camera" : "picture";
        sheet.Add($"{counts.Anisotropy}x slant, {counts.SkinBones} bones, dust faces {facing}", FarPitch);
        return counts;
    }
}
