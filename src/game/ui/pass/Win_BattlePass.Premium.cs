/*
 * Decides how premium rewards can be claimed and keeps the rows, heading and unlock button in line
 * with that. The state is not cached: Access is worked out from saved values and test flags at
 * each read, so a change shows only after RefreshPremiumGet and ShowAccess run. Each successful
 * video passes through CountUnlockVideo, which may open the track.
 */
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The premium track: paid by a video for each step, or opened for the season by a number of videos.
public sealed partial class Win_BattlePass
{
    private const string VideoCountKey = "battlepass_rv_count";
    private const float UnlockBarHeight = 210;

    /// <summary>The heading of the premium track, in the templates that have one.</summary>
    [Authored] public StringID? bpBuyState;

    /// <summary>Its video component is switched off once the track is open.</summary>
    [Authored] public Node AdReward = null!;
    [Authored] public Button? videoUnlock1;

    /// <summary>
    /// The season's section is part of the key, so opening one season's track leaves the next one
    /// closed.
    /// </summary>
    private static string OpenKey => $"battlepass_purchase{ABTest.BattlePassSection}";

    /// <summary>
    /// The saved purchase is checked before the unlock type, so an opened track stays open whatever
    /// the type says.
    /// </summary>
    private static PremiumAccess Access => EasySave.GetInt(OpenKey) == 1
        ? PremiumAccess.Open
        : ABTest.BattlePassUnlockType switch
        {
            0 => PremiumAccess.VideoPerStep,
            1 => PremiumAccess.Locked,
            _ => PremiumAccess.None,
        };

    public void RefreshPremiumGet()
    {
        foreach (var (row, flag) in rows.Zip(Rewards.GetGamePassBonusStatus(ad: true)))
        {
            row.ShowPremium(isClaimed: flag == 1, Access);
        }
    }

    private void SetUpUnlocking()
    {
        Require<RewardWithVideo>().OnVideoSucceed += CountUnlockVideo;
        ShowAccess();
    }

    private void CountUnlockVideo()
    {
        EasySave.Increase(VideoCountKey);
        // With a required count of 3, the third video opens the track. The rows are refreshed only
        // then, as earlier videos change nothing but the counter.
        if (EasySave.GetInt(VideoCountKey) >= ABTest.BattlePassUnlockCount)
        {
            EasySave.SetInt(OpenKey, 1);
            RefreshPremiumGet();
        }

        ShowAccess();
    }

    private void ShowAccess()
    {
        bool isOpen = Access == PremiumAccess.Open;
        bpBuyState?.SetString(isOpen ? "battlepass_rewards_premium_2" : "battlepass_rewards_premium");
        AdReward.Require<RewardWithVideo>().Enabled = !isOpen;
        if (videoUnlock1 is null)
        {
            return;
        }

        bool isOffered = Access == PremiumAccess.Locked;
        videoUnlock1.Node.Active = isOffered;
        var label = videoUnlock1.Node.Child("Text").Require<StringID>();
        label.SetParam(EasySave.GetInt(VideoCountKey), ABTest.BattlePassUnlockCount);
        UiRect view = scrollRect.Node.Rect;
        // The list's lower edge rises by the bar's height while the unlock button is offered, and
        // returns to 0 otherwise.
        view.OffsetMin = view.OffsetMin with { Y = isOffered ? UnlockBarHeight : 0 };
    }
}
