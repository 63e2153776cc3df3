using System.Numerics;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>A leg that plays in the fitting room, with the catalogue loaded and shadows on.</summary>
internal abstract class FittingLeg : Leg
{
    public override GameSetup Setup => new() { Scene = "FittingRoom" };

    public sealed override void Run(Tour tour)
    {
        tour.StartGame();
        CastPlaneShadow.StadiumName = ScenePath.s2;
        Show(tour);
    }

    /// <summary>A band across the middle of the screen.</summary>
    protected static Rect Middle(float width, float height) =>
        new((Screen.Width - width) / 2, (Screen.Height - height) / 2, width, height);

    protected static void Film(Vector3 from, Vector3 target)
    {
        Camera.Main!.Node.Position = from;
        Camera.Main.Node.LookAt(target);
    }

    protected abstract void Show(Tour tour);
}
