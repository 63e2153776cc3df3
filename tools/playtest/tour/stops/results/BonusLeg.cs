/*
 * Wins the bonus scene again and again under different flags and photographs the results window
 * each time, one variant also in German. Flags are set before the scene is entered again, and none
 * is cleared, so earlier ones still hold for later pictures.
 */
using PM.App;
using PM.Play;

namespace PM.Playtest;

/// <summary>Level complete after a bonus scene, with each of its offers.</summary>
internal sealed class BonusLeg : ResultsLeg
{
    private const int BonusScene = 9;

    public override string Name => "menu-bonus";

    public override GameSetup Setup => new() { Progress = BonusScene, Flags = { ["facebook_share"] = "true" } };

    protected override void Walk()
    {
        Player.WinScene(goForCoins: true);
        Show("perfect", after: 2.2f);
        Stage.PressEscape();
        Show("flight", after: 0.9f);

        SetFlag("magnet_buff", "1");
        WinWithCoinsLeft();
        Show("pair");
        // Set before the scene is ended again, so that the window opens in German. English returns
        // after the picture, for the stops that follow.
        LanguageSetting.SetLanguage(LanguageSetting.eLanguage.DE);
        WinWithCoinsLeft();
        Show("pair-de");
        LanguageSetting.SetLanguage(LanguageSetting.eLanguage.EN);

        SetFlag("bonus_level_perfect", "1");
        WinWithCoinsLeft();
        Show("column");

        SetFlag("bonus_level_perfect", "2");
        SetFlag("bonus_multiple_coin", "true");
        SetFlag("multiple_coin_plan", "1");
        GoTo(BonusScene);
        Player.WinScene(goForCoins: true);
        Show("dial", after: 2.2f);
        WinWithCoinsLeft();
        Show("dial-pair");
    }

    /// <summary>Ends the scene before its first kick, with a dozen coins.</summary>
    private void WinWithCoinsLeft()
    {
        Stage.WaitSeconds(2);
        GoTo(BonusScene);
        Player.KickOff();
        // Must follow GoTo, which reloads the scene and sets its saved coin count to 0.
        HeroStarManager.Instance.CollectionCount = 12;
        Match.match.remoteMatch!.ShowDebriefing();
    }
}
