using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// Achievements and the weekly ranking.
public abstract partial class HomeScreen
{
    private const int CoinsItem = 1;
    private const string WeekEndKey = "ranking_refresh";
    private const string WeeklyRewardKey = "ranking_uncollect";

    /// <summary>Slides in from the left with the newest achievement.</summary>
    [Authored] public Image newAchievement = null!;

    protected static bool HasWeeklyReward => EasySave.GetInt(WeeklyRewardKey) > 0;

    /// <summary>Books the achievements that have been reached since the last time, and announces the last of them.</summary>
    public virtual void RefreshAchievement()
    {
        char[] states = [.. Win_Achievement.GetAchievementSave()];
        AchievementBonus? newest = null;
        foreach (var (index, step) in Rewards.AllAchievementBonuses.Index())
        {
            if (states[index] == Win_Achievement.Open
                && (!step.Special || ABTest.AchievementSpecialTask)
                && Win_Achievement.CheckAchievement(step, out _))
            {
                (states[index], newest) = (Win_Achievement.Reached, step);
                EventLog.LogEvent("achievement_finish", "id", step.Id);
            }
        }

        if (newest is not null)
        {
            EasySave.SetString("achievement", new string(states));
            Announce(newest);
        }
    }

    /// <summary>
    /// Ends the ranking's week when its time has come, setting its reward aside. Returns the end of the running week.
    /// </summary>
    protected static DateTime RollRankingOver()
    {
        if (EasySave.GetInt(WeekEndKey) == 0)
        {
            EasySave.SetInt(WeekEndKey, Utils.GetNextMonday());
        }

        if (HasPassed(StoredTime(WeekEndKey)))
        {
            if (Win_RankingList.GetCurrentRankingReward() is > 0 and var reward)
            {
                EasySave.SetInt(WeeklyRewardKey, reward);
            }

            return Win_RankingList.StartNewRanking();
        }

        return StoredTime(WeekEndKey);
    }

    protected void ClaimWeeklyReward(Node mark)
    {
        int coins = EasySave.GetInt(WeeklyRewardKey);
        ChestsWindow.bestCoinCount = coins;
        Open(WindowID.Win_RewardSuit, CoinsItem, onClose: star.updateStarCount, onTop: true);
        mark.Active = false;
        Wallet.Earn(coins, CoinGetEnum.ranking);
        EasySave.SetInt(WeeklyRewardKey, 0);
    }

    /// <summary>The toast looks like an entry, so a tap on it leads where the achievements' own entry does.</summary>
    protected void WireAchievementToast()
    {
        newAchievement.TakesPointer = true;
        newAchievement.Node.GetOrAdd<Button>().Clicked += OpenAchievementEntry;
    }

    private void OpenAchievementEntry()
    {
        if (!AchievementEntry.ActiveInHierarchy)
        {
            return;
        }

        if (AchievementEntry.Get<Toggle>() is { } tab)
        {
            tab.IsOn = true;
        }
        else
        {
            AchievementEntry.Get<Button>()?.Click();
        }
    }

    private void Announce(AchievementBonus step)
    {
        Node toast = newAchievement.Node;
        string style = step.Special ? "_s" : "";
        Image icon = toast.Child("icon").Require<Image>();
        icon.Sprite = Widgets.Picture($"item{step.Type}");
        icon.SetNativeSize();
        newAchievement.Sprite = Widgets.Picture("entry_bg" + style);
        toast.Child("Image").Require<Image>().Sprite = Widgets.Picture("entry_circle_bg" + style);
        new Sequence()
            .Append(toast.Rect.TweenAnchoredX(203, 0.5f))
            .AppendInterval(2)
            .Append(toast.Rect.TweenAnchoredX(-297, 0.5f))
            .For(toast);
    }
}
