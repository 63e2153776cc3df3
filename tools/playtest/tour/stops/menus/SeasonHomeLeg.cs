using PM.Play;

namespace PM.Playtest;

/// <summary>The home screen in mid-season with the shipped flags, coins flying into it, and the HUD's counters.</summary>
internal sealed class SeasonHomeLeg : HomeLeg
{
    private const int Reward = 700;

    public override string Name => "menu-season";

    public override GameSetup Setup => new() { Progress = 16, Flags = { ["give_up_lost"] = "true" } };

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        Show(tour, "home", after: 3);
        Utils.AddCoins(Reward);
        Home.star.FlyIn(Reward);
        tour.Filmstrip("coins", frames: 6, secondsApart: 0.35f);
        GameView view = Match.match.gameView;
        view.CloseMainView(withAnim: true);
        tour.Stage.WaitSeconds(0.5f);
        view.OnKeyCollectionChanged(Match.match.GetBall());
        tour.Filmstrip("key", frames: 6, secondsApart: 0.3f);
    }
}
