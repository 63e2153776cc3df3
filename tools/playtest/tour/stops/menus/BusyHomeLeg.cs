/*
 * Fills the flags and the save so that the offers have something to show, then photographs the
 * home screen. The order matters: the first values are written after the flags are read and before
 * the home is awaited, the others once it stands, and ShowMainView then shows it again. After the
 * pictures in other languages come the promotion window and the wheel, both in English.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>
/// The home screen with every feature and offer switched on, in three languages, and as a spin-wheel start screen.
/// </summary>
internal sealed class BusyHomeLeg : HomeLeg
{
    public override string Name => "menu-busy";

    public override GameSetup Setup => new()
    {
        Progress = 28,
        Flags =
        {
            ["battle_pass_duration"] = "1:2027-3-1,2027-4-1;",
            ["tournament_duration"] = "1:2027-3-1,2027-4-1",
            ["tournament_popup_plan"] = "0",
            ["turntable_popup_plan"] = "0",
            ["battle_pass_popup_plan"] = "-1",
            ["lucky_shot_level"] = "5",
            ["strength_buff"] = "3",
            ["strength_buff_free"] = "1",
            ["promote_on_games_start"] = """{"putt":["putt_clip,1,100,0"]}""",
            ["promote_on_games_start1"] = """{"hoops":["1,100,0"],"smash":["90,100,0"]}""",
        },
    };

    public override void Run(Tour tour)
    {
        Device.IsOnline = true;
        // LaunchGame is called here instead of ReachHome, since the save has to be changed between
        // the launch and the home.
        tour.LaunchGame();
        tour.Stage.WaitUntil("the save and the flags are read", () => ABTest.IsReady);
        EasySave.SetInt("new_battle_pass", 1);
        EasySave.SetInt("lucky_shot_popup", 1);
        // Counted from the current time, so that the moment lies ahead in every run.
        EasySave.SetInt("lucky_shot_level_refresh", Utils.GetUtcTime() + 9000);
        Utils.AddCoins(1240);
        WaitForHome(tour);
        tour.Stage.WaitUntil("a video is ready", AdsManager.Instance.IsRewardAdLoaded);
        EasySave.SetInt("hero_goals", 5);
        EasySave.SetInt(ProgressMeter.BattlePass.UncollectedKey, 15);
        EasySave.SetInt(ProgressMeter.Turntable.UncollectedKey, 5);
        EasySave.SetInt(ProgressMeter.Merge.UncollectedKey, 2);
        EasySave.SetInt("turntable_refresh", Utils.GetUtcTime() + 5000);
        Match.match.gameView.ShowMainView();
        Show(tour, "arriving", after: 0.6f);
        tour.Stage.WaitSeconds(3);
        // These three buttons are switched on directly, whatever the home decided for them.
        Home.getCoinBtn.Node.Active = Home.magnetPlayBtn.Node.Active = Home.surveyBtn.Node.Active = true;
        Show(tour, "all");
        foreach (var language in (LanguageSetting.eLanguage[])[LanguageSetting.eLanguage.DE, LanguageSetting.eLanguage.JA])
        {
            Speak(language);
            Show(tour, language.ToString().ToLowerInvariant());
        }

        // The loop ends with Japanese set, and the remaining pictures are to be in English.
        Speak(LanguageSetting.eLanguage.EN);
        tour.Stage.Tap(Win_PromoteGame.GetOrOpen()!.pushMvBtn);
        Show(tour, "promotion");
        tour.Stage.PressEscape();
        (GameDataEffective.TurntableType, GameDataEffective.TurntableShootCount) = (3, 5);
        Match.match.gameView.Switch2TurntableView();
        Show(tour, "wheel-start");
    }

    private static void Speak(LanguageSetting.eLanguage language)
    {
        LanguageSetting.SetLanguage(language);
        // Reloads the texts after the language is set; the other way round they would be read in
        // the old one.
        StringLoader.Instance.RefreshAllString();
    }
}
