using PM.App;
using PM.Desktop;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// The kicker's view at the lowest and the highest quality level, as the renderer counts them. The lowest must send less:
/// no shadows, no smoothed edges, no depth of field.
/// </summary>
internal sealed class QualityLeg : Leg
{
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
        if (lowest.Calls >= highest.Calls)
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
        return counts;
    }
}
