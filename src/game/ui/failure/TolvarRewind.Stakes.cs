/*
 * Fills in the part of the failure panel that shows what giving up costs, and adds the strength
 * bonus to a rewind. InitWindow calls ShowStakes near its end, after the video buttons are set up
 * and before the label is centred; both sides of that order matter. ShowStakes dresses the keys,
 * lists the losses and then hooks up the bonus.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// What the player stands to lose, and what a rewind brings on top.
public sealed partial class TolvarRewind
{
    private const float StrengthHintWidth = 100;

    /// <summary>The daily challenge's badge for the keys of this level.</summary>
    [Authored] public Node collectCoin = null!;

    /// <summary>Lists what giving up loses.</summary>
    [Authored] public Node bpLost = null!;
    [Authored] public BattlePassCoin bpCoin = null!;
    [Authored] public Label starLost = null!;
    [Authored] public Node keyLost = null!;
    [Authored] public Node strength = null!;

    /// <summary>
    /// Runs from OnRewind after the caller's rewind action, which was subscribed earlier, and after
    /// Finish has destroyed the panel, so it touches only game state. A skipped level raises OnSkip
    /// instead and gets no bonus.
    /// </summary>
    private static void GrantStrength(RewardWithVideo.RewindType type)
    {
        GameDataEffective.Strength = true;
        // A negative count is taken as 0 first: -1 with a buff of 3 gives 3, not 2.
        GameDataEffective.StrengthCount = Math.Max(GameDataEffective.StrengthCount, 0) + ABTest.StrengthBuff;
        Match.match.ShowFireTrail(true);
    }

    private void ShowStakes(int keyCount)
    {
        if (GameDataEffective.DailyChallenge)
        {
            DressForDailyChallenge(keyCount);
        }
        else
        {
            keys.Show(false, keyCount);
        }

        ListLosses(HeroStarManager.Instance.GetCurrentCollection(), HeroStarManager.Instance.GetCurrentKeyCollection());
        if (GameDataEffective.Turntable)
        {
            restartText.SetString("nothanks");
        }

        strength.Active = ABTest.StrengthRevive > 0;
        if (strength.Active)
        {
            // Must precede CentreLabelWithoutIcon, which mirrors this right edge to the left: -20
            // becomes -120 here, and the left offset then becomes 120.
            rewindText.Node.Rect.OffsetMax -= new Vector2(StrengthHintWidth, 0);
            OnRewind += GrantStrength;
        }
    }

    private void DressForDailyChallenge(int keyCount)
    {
        keys.Node.Active = false;
        DailyKeysBadge.Show(collectCoin, keyCount);
        restartText.SetString("end_challenge");
        Label label = restartText.Require<Label>();
        (label.Size, label.Color) = (50, Color.FromBytes(222, 222, 222));
        // FireRewind uses up this count. Hiding the buttons here has to follow OfferWithoutVideo,
        // which may switch rewindCountdown on.
        if (GameDataEffective.DailyChallengeRewindCount < 1)
        {
            rewind.Node.Active = rewindCountdown.Node.Active = false;
            restartBtn.Node.Active = true;
        }
    }

    private void ListLosses(int coins, int keysTaken)
    {
        bool losesKey = ABTest.RewindShowLostMain && keysTaken > 0;
        // A key alone opens the list, but coins need one of the two flags: 12 coins with both
        // flags off and no key show nothing.
        bpLost.Active = losesKey || (coins > 0 && (GameDataEffective.BattlePassCoin || ABTest.RewindShowLostMain));
        if (GameDataEffective.BattlePassCoin)
        {
            bpCoin.Show(false, coins);
            keyLost.Parent!.Active = false;
            return;
        }

        starLost.Text = $"{coins}";
        keyLost.Active = losesKey;
        bpCoin.Node.Active = false;
        bpLost.Child("Text").Require<StringID>().SetString("restart_lost");
    }
}
