using System.Numerics;
using PM.Engine;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// A stadium during a level: as the kicker sees it, from a replay camera, and from the air; the first two also without their
/// baked light.
/// </summary>
internal abstract class StadiumLeg(string name, string stadium, int levelId = StadiumLeg.FreeKick) : Leg
{
    public const int FreeKick = 2903;
    public const int Corner = 2001;
    public const int OnSmallCourt = 23101;

    /// <summary>How far from the middle of the goal the ball is when the replay camera takes over, on a full pitch.</summary>
    private const float ShortOfGoal = 11;

    public override string Name => "stadium-" + name;

    public override GameSetup Setup => new() { Progress = 2 };

    public override void Run(Tour tour)
    {
        Striker striker = tour.StartPlaying();
        tour.Visit(striker, stadium, levelId);
        tour.Stage.WaitSeconds(1);
        tour.Picture("kick");
        PictureUnlit(tour, "kick");

        ShowFromTheAir(tour);

        striker.TakeTurn();
        tour.Stage.WaitUntil("the ball is near the goal", IsNearGoal);
        PelmoraCamera.Instance.DisableSelf();
        Match.match.replayCameraGroup.StartReplayCamera();
        tour.Stage.Step();
        tour.Picture("replay");
    }

    /// <summary>
    /// The same share of the way on every court, measured to the goal itself (a corner kick starts as far up the pitch as the
    /// goal line), and low enough to be headed: the replay cameras keep the ball in the upper part of the picture.
    /// </summary>
    private static bool IsNearGoal()
    {
        Vector3 ball = Match.match.GetBallLocalPos();
        return new Vector2(Court.pitchHalfW - ball.X, ball.Z).Length() < ShortOfGoal * Court.pitchHalfW / 55
            && ball.Y < Court.goalHeight;
    }

    private static void PictureUnlit(Tour tour, string stop)
    {
        var (maps, probes) = (BakedLight.Lightmaps, BakedLight.Probes);
        BakedLight.Clear();
        tour.Picture(stop + "-unlit");
        (BakedLight.Lightmaps, BakedLight.Probes) = (maps, probes);
    }

    private static void ShowFromTheAir(Tour tour)
    {
        float size = Court.pitchHalfW / 55;
        var drone =
            new Node("drone") { Tag = Camera.MainTag, Position = Match.match.Node.Position + (new Vector3(2, 22, -26) * size) };
        drone.LookAt(Match.match.Node.Position + (new Vector3(55, 6, 3) * size));
        drone.Add(new Camera { Depth = Overlay.Depth, Near = 2, CullingMask = LayerMask.All.Without(Layers.Ui) });
        PelmoraCamera.Instance.ControlCamera.Enabled = false;
        tour.Stage.Step();
        tour.Picture("air");
        PictureUnlit(tour, "air");
        drone.DestroyNow();
        PelmoraCamera.Instance.ControlCamera.Enabled = true;
    }

    internal sealed class Beach() : StadiumLeg("beach", "beach_lowpoly");

    internal sealed class BeachCourt() : StadiumLeg("beach-court", "beach_lowpoly", OnSmallCourt);

    internal sealed class Street() : StadiumLeg("street", "street_lowpoly");

    internal sealed class StreetCorner() : StadiumLeg("street-corner", "street_lowpoly", Corner);

    internal sealed class Arena() : StadiumLeg("arena", "stadium_lowpoly");

    internal sealed class ArenaCorner() : StadiumLeg("arena-corner", "stadium_lowpoly", Corner);

    internal sealed class Final() : StadiumLeg("final", "stadium_lowpoly_2026");

    internal sealed class Cybercity() : StadiumLeg("cybercity", "cybercity_lowpoly");

    internal sealed class Ship() : StadiumLeg("ship", "ship_lowpoly");

    internal sealed class Valley() : StadiumLeg("valley", "valley_tolvar");

    internal sealed class Dome() : StadiumLeg("dome", "stadium_indoor_big");

    internal sealed class Gym() : StadiumLeg("gym", "stadium_indoor", OnSmallCourt);
}
