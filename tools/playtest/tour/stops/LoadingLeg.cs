using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>The loading screen, on a driver that has accepted every shader.</summary>
internal sealed class LoadingLeg : Leg
{
    public override string Name => "loading";

    public override void Run(Tour tour)
    {
        tour.Host.CheckShaders();
        tour.LaunchGame();
        tour.Stage.WaitUntil("the loading screen is up", () => Scenes.Get(ScenePath.Start) != null);
        tour.Picture();
        tour.Filmstrip("steps", frames: 3, secondsApart: 0.02f);
    }
}
