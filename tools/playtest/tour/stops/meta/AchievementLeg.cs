/*
 * Writes achievement progress into the save, opens the list from the home screen and claims the
 * first item, then goes home and opens the list again in German for the special tab.
 */
using PM.App;
using PM.Save;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The achievements, a claim, and the tab of special goals.</summary>
internal sealed class AchievementLeg : ResultsLeg
{
    public override string Name => "meta-achievements";

    public override GameSetup Setup => new() { Progress = 7 };

    protected override void Walk()
    {
        Player.GoHome();
        var home = (TolvarMainView)Campaigner.View.Home!;
        EasySave.SetString("achievement", "00000200002222");
        EasySave.SetInt("hero_goals", 31);
        EasySave.SetInt("hero_assists", 104);
        EasySave.SetInt("longshot", 2);
        EasySave.SetInt("own_goal", 1);
        // The home is already up, so it is refreshed after the save has changed and before the
        // list is opened.
        home.RefreshAchievement();
        Stage.Tap(home.achievementBtn);
        Show("list");
        Stage.Tap(((Win_Achievement)Campaigner.Current!).items[0].ClaimButton);
        Show("claim");
        Player.GoHome();

        // Flag and language are set while the list is closed, so that its next opening takes them
        // up.
        SetFlag("achievement_special_task", "true");
        LanguageSetting.SetLanguage(LanguageSetting.eLanguage.DE);
        home.RefreshAchievement();
        Stage.Tap(home.achievementBtn);
        Stage.WaitSeconds(0.5f);
        Stage.Tap(((Win_Achievement)Campaigner.Current!).toggleS);
        Show("special-de");
    }
}
