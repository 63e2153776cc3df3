/*
 * Loses on purpose in several situations and photographs the failed-level panel each time. Walk
 * hands an open panel to ShowStakes, loses again in ShowStepBack, and ends in the daily challenge,
 * where a watched rewind leads to a second loss.
 */
using PM.Play;
using PM.Save;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The failed-level panel: as shipped, with everything at stake, stepping back, and in the daily challenge.</summary>
internal sealed class FailedLeg : ResultsLeg
{
    private const int SceneWithKey = 12;

    public override string Name => "menu-failed";

    public override GameSetup Setup => new() { Progress = SceneWithKey };

    protected override void Walk()
    {
        Player.LoseSecondLevelWithTheKey();
        Show("rewind", after: 2);
        ShowStakes();
        ShowStepBack();
        GoTo(() => GameDataEffective.SetupForDailyChallenge());
        TolvarRewind daily = Player.Lose();
        Show("daily");
        Player.Watch(daily.rewind);
        Player.Lose();
        Show("daily-restart");
    }

    /// <summary>
    /// Needs the failed-level panel to be open already, since the way back into play is that
    /// panel's rewind.
    /// </summary>
    private void ShowStakes()
    {
        SetFlag("give_up_lost", "true");
        SetFlag("rewind_show_lost_main", "true");
        SetFlag("strength_revive", "1");
        Player.Watch(Campaigner.View.tolvarRewind!.rewind);
        Player.Striker.WaitForTurn();
        // The stars are collected after the rewind and before the loss, so that the panel has them
        // to show as stakes.
        Match.match.Node.Root.GetAllInChildren<HeroStar>().ForEach(star => star.DoCollect());
        Player.Lose();
        Show("stakes");
        Stage.PressEscape();
        Show("key-lost", after: 0.45f);
        Stage.WaitSeconds(2);
        SetFlag("give_up_lost", "false");
        SetFlag("strength_revive", "0");
    }

    private void ShowStepBack()
    {
        SetFlag("failure_back_season", "1");
        Player.Lose();
        Show("countdown", after: 2.5f);
        Stage.PressEscape();
        Show("step-back", after: 1);
        Stage.WaitSeconds(2);
        // Switched off again, so that the daily losses that follow do not offer the step back.
        SetFlag("failure_back_season", "0");
    }
}
