using System.Numerics;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// The substitutes beside the attacked goal follow the ball, before and after two kicks, as the kicker sees them and from
/// close by; then a television tower from the air, hidden while the cinematic's side camera films from it, and shown again.
/// </summary>
internal sealed class SidelineLeg : Leg
{
    private const string Stadium = "stadium_lowpoly";

    public override string Name => "stadium-sideline";

    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        using (ContactSheet sheet = tour.Sheet("", columns: 4))
        {
            foreach (int level in (int[])[StadiumLeg.FreeKick, StadiumLeg.Corner])
            {
                tour.Visit(striker, Stadium, level);
                tour.Stage.WaitSeconds(1);
                Show(tour, sheet, $"{level}: waiting");
                striker.TakeTurn();
                tour.Stage.WaitSeconds(0.5f);
                Show(tour, sheet, $"{level}: kicked");
            }
        }

        ShowTower(tour);
    }

    private static void Show(Tour tour, ContactSheet sheet, string caption)
    {
        sheet.Add(caption);
        using (LookFrom(new Vector3(49, 2.6f, 17), new Vector3(59.4f, 1.3f, 27.5f), fieldOfView: 30))
        {
            tour.Stage.Step();
            sheet.Add(caption + ", close by");
        }
    }

    private static void ShowTower(Tour tour)
    {
        Match match = Match.match;
        LocalDataBase.SetCineCamera(GameView.CurrentLevelId, 0);
        match.cineCameraGroup.StartCineCamera(GameView.CurrentLevelId);
        Camera filming = match.cineCameraGroup.selectCamera!;
        PelmoraCamera.Instance.ControlCamera.Enabled = false;
        using ContactSheet sheet = tour.Sheet("tower", columns: 3);
        tour.Stage.Step(61);
        sheet.Add($"what {filming.Node.Name} films");
        Vector3 tower = filming.Node.Position with { Y = 4 };
        Vector3 above = tower + new Vector3(12, 14, -22);
        using (LookFrom(above, tower, fieldOfView: 40))
        {
            tour.Stage.Step();
            sheet.Add("hidden while it films");
            match.cineCameraGroup.StopCineCamera();
            PelmoraCamera.Instance.ControlCamera.Enabled = true;
            tour.Stage.Step(61);
            sheet.Add("shown once it stops");
        }
    }

    /// <summary>A camera over the world's layers that is the main one until disposed of.</summary>
    private static IDisposable LookFrom(Vector3 eye, Vector3 target, float fieldOfView)
    {
        var drone = new Node("drone") { Tag = Camera.MainTag, Position = eye };
        drone.LookAt(target);
        drone.Add(new Camera
        {
            Depth = Overlay.Depth,
            Near = 0.5f,
            FieldOfView = fieldOfView,
            CullingMask = LayerMask.All.Without(Layers.Ui),
        });
        return new Dropping(drone);
    }

    private sealed class Dropping(Node node) : IDisposable
    {
        public void Dispose() => node.DestroyNow();
    }
}
