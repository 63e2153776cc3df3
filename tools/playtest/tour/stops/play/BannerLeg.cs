using PM.Play;
using PM.Stage;

namespace PM.Playtest;

/// <summary>The goal banner's longest German line over scene 18, at its pop and as it stands.</summary>
internal sealed class BannerLeg : Leg
{
    private const int Scene = 18;

    public override string Name => "play-banner";

    public override GameSetup Setup => new() { Progress = Scene - 1, Locale = "de-DE" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        new Campaigner(tour.Stage).KickOff();
        tour.Stage.WaitSeconds(1);
        Match.match.gameView.AutoCommentary("Heading_1", Color.White, isGoal: true);
        tour.Stage.WaitSeconds(0.24f);
        tour.Picture("de-pop");
        tour.Stage.WaitSeconds(1.5f);
        tour.Picture("de-stands");
    }
}
