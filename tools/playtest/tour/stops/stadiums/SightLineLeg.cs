/*
 * Photographs one corner kick twice per stadium, using the pieces that the scene's
 * AutoHideByDistance has itself switched off. Run loads the level through Visit, lets the hider
 * act, notes what it hid, then overrides it for the first picture and hands control back for the
 * second. The nested classes supply only a name and a stadium scene.
 */
using PM.Presentation;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// A corner kick whose camera stands among a stadium's tall pieces: first with all of them shown, then with those in the
/// way hidden, as the game shows it.
/// </summary>
internal abstract class SightLineLeg(string name, string stadium) : Leg
{
    public override string Name => $"stadium-{name}-sightline";

    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        tour.Visit(striker, stadium, StadiumLeg.Corner);
        AutoHideByDistance hider = Scenes.Find<AutoHideByDistance>()
            ?? throw new InvalidOperationException($"{stadium} hides nothing that blocks the camera.");
        tour.Stage.WaitSeconds(1);
        // Copied to an array now, because a lazy query would find nothing once these pieces are
        // active again.
        Node[] hidden = [.. hider.objs.Where(blocker => !blocker.Active)];
        if (hidden.Length == 0)
        {
            throw new InvalidOperationException($"Nothing of {stadium} stands in the way of the corner's camera.");
        }

        using ContactSheet sheet = tour.Sheet("", columns: 2);
        // Disabled before the pieces return, so that it does not hide them again during the step.
        hider.Enabled = false;
        Array.ForEach(hidden, blocker => blocker.Active = true);
        tour.Stage.Step();
        sheet.Add("all shown");
        hider.Enabled = true;
        tour.Stage.WaitSeconds(0.6f);
        // The count comes from the earlier snapshot; it is not taken again here.
        sheet.Add($"{hidden.Length} hidden");
    }

    internal sealed class ArenaLines() : SightLineLeg("arena", "stadium_lowpoly");

    internal sealed class BeachLines() : SightLineLeg("beach", "beach_lowpoly");

    internal sealed class StreetLines() : SightLineLeg("street", "street_lowpoly");

    internal sealed class FinalLines() : SightLineLeg("final", "stadium_lowpoly_2026");

    internal sealed class CybercityLines() : SightLineLeg("cybercity", "cybercity_lowpoly");

    internal sealed class ShipLines() : SightLineLeg("ship", "ship_lowpoly");

    internal sealed class ValleyLines() : SightLineLeg("valley", "valley_tolvar");
}
