/*
 * Loads each stadium in turn, flies a new main camera along its clip and adds six evenly spaced
 * pictures to one sheet, a row for each flight.
 */
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Each fly-over in a stadium that it was made for.</summary>
internal sealed class FlyOverLeg : Leg
{
    private const int Frames = 6;

    private static readonly (string Stadium, string Clip)[] Flights =
    [
        ("stadium_lowpoly", "stadium_camera"),
        ("valley_tolvar", "valley_camera"),
        ("cybercity_lowpoly", "cybercity_camera"),
        ("ship_lowpoly", "ship_camera"),
    ];

    public override string Name => "fly-overs";

    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override (int Width, int Height) Size => (270, 480);

    public override void Run(Tour tour)
    {
        tour.StartGame();
        using ContactSheet sheet = tour.Sheet("", Frames, scale: 1);
        foreach (var (stadium, clip) in Flights)
        {
            Scenes.Load($"Scenes/stadiums/{stadium}");
            tour.Stage.WaitUntil("the stadium is there", () => !Scenes.IsChanging);
            // The main camera, as in a level: the crowd seats only the stands that it sees.
            var camera = new Node("Camera") { Tag = Camera.MainTag };
            camera.Add(new Camera { FieldOfView = 55, Near = 1, Depth = 1 });
            float length = camera.Add(new ClipPlayer { UsesLibrary = true }).Play(clip)!.Length;
            // One step lets the clip pose the camera before the first picture.
            tour.Stage.Step();
            for (int frame = 0; frame < Frames; frame++)
            {
                sheet.Add(clip);
                // Six pictures leave five gaps, which together stop 0.2 seconds short of the
                // clip's end: a clip of 10.2 seconds is pictured every 2 seconds, the last time at
                // about 10.
                tour.Stage.WaitSeconds((length - 0.2f) / (Frames - 1));
            }
        }
    }
}
