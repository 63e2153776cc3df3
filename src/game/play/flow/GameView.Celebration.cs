using Common;
using PM.Presentation;
using PM.Save;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Whether this level's celebration has been ended; only the first to end it counts.</summary>
    public static bool isCelebrateFinish { get; private set; }

    private static List<CelebrationAnimationBase> Celebrations =>
        [.. match.AllPlayers.Select(player => player.Get<CelebrationAnimationBase>()).OfType<CelebrationAnimationBase>()];

    /// <summary>Starts one player's celebration. False when he is knocked out and cannot join.</summary>
    public static bool SwitchToCelebrate(int team, int idx, bool isFirst, bool isReplay)
    {
        PlayerBoneHolder player = match.GetPlayer(team, idx);
        if (player.Require<KickoutPlayer>().Enabled)
        {
            return false;
        }

        if (isFirst)
        {
            CelebrationCamera.rotationSpeed = CelebrationCamera.UsualRotationSpeed;
            RemoteMatch.needReplay = GameDataEffective.IsBonusLevel()
                ? !ABTest.usePlayback
                : ABTest.ToolsCelebrationType < 1 || !match.HaveTools;
        }

        PlayerInfo? info = player.Get<PlayerInfo>();
        bool isHero = info is { IsHero: true };

        // The hero stands in for an opponent who put the ball into his own net, and for a scorer who is not known.
        bool isShooter = match.IsLastScorer(info) || (isHero && match.LastScorePlayerInfo is not { TeamId: 0 });
        return player.Require<CelebrationAnimationBase>()
            .PlayerAnimation(team == 0, isReplay ? null : EndCelebrate, isShooter, isHero);
    }

    public static void StopAnimation() => Celebrations.ForEach(celebration => celebration.StopAnimation());

    public static void ResetAnimation() => Celebrations.ForEach(celebration => celebration.Reset());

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
            StopAnimation();
            ReplayManager.Instance.SaveClip(match.matchConfig, CurrentLevelData.Level);
        }
        else
        {
            CelebrationCamera.rotationSpeed = CelebrationCamera.UsualRotationSpeed;
        }

        CrowdsSettingManager.NotifyCelebrate(false);
        match.remoteMatch?.OnCelebrateTimelineOver();
    }

    /// <summary>The commentary is left to play its clip out.</summary>
    public void OnCelebrationTimelineOver(bool endMatch) => commentaryCO?.Stop();

    /// <summary>Ends what is left of the last goal's joy.</summary>
    private static void CalmDown()
    {
        isCelebrateFinish = false;
        CrowdsSettingManager.NotifyCelebrate(false);
        ResetAnimation();
    }
}
