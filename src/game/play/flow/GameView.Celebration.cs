using PM.Presentation;
using PM.Save;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Whether this level's celebration has been ended; only the first to end it counts.</summary>
    public static bool isCelebrateFinish { get; private set; }

    /// <summary>Starts one player's celebration. False when he is knocked out and cannot join.</summary>
    public static bool SwitchToCelebrate(int team, int idx, bool isFirst, bool isReplay)
    {
        if (match.GetPlayer(team, idx).Require<KickoutPlayer>().Enabled)
        {
            return false;
        }

        if (isFirst)
        {
            // TODO(#11): CelebrationCamera.rotationSpeed = 10
            RemoteMatch.needReplay = GameDataEffective.IsBonusLevel() ? !ABTest.usePlayback : ABTest.ToolsCelebrationType < 1 || !match.HaveTools;
        }

        // TODO(#11): return his PlayerAnimation(team is 0, isReplay ? null : EndCelebrate, isShooter, isHero)
        return false;
    }

    public static void EndCelebrate()
    {
        if (isCelebrateFinish)
        {
            return;
        }

        isCelebrateFinish = true;
        Effects.Instance.StopGoalEffects();
        if (RemoteMatch.needReplay)
        {
            match.PauseMark = 0;
            // TODO(#11): StopAnimation() on every player's celebration component; without a replay, CelebrationCamera.rotationSpeed = 10
            ReplayManager.Instance.SaveClip(match.matchConfig, CurrentLevelData.Level);
        }

        CrowdsSettingManager.NotifyCelebrate(false);
        match.remoteMatch?.OnCelebrateTimelineOver();
    }

    public void OnCelebrationTimelineOver(bool endMatch) => ClearCommentary();

    /// <summary>Ends what is left of the last goal's joy.</summary>
    private static void CalmDown()
    {
        isCelebrateFinish = false;
        CrowdsSettingManager.NotifyCelebrate(false);
        // TODO(#11): ResetAnimation(): Reset on every player's celebration component
    }
}
