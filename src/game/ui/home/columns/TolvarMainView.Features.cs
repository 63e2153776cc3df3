/*
 * Wires the home screen's feature buttons and decides when each one shows. The SetUp methods
 * attach the click handlers and set the first state; the Refresh methods recompute visibility,
 * time left and marks from the test settings and the player's progress, and RefreshCountdowns
 * repeats this for buttons still in sight. The state of a button or mark node is also read back as
 * a condition, so switching a node on or off changes behaviour as well as looks.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The features that have a button here and a tab, or nothing, in the tabbed layout.
public sealed partial class TolvarMainView
{
    [Authored] public Button lockerBtn = null!;
    [Authored] public Button achievementBtn = null!;
    [Authored] public Button rankingBtn = null!;
    [Authored] public Button surveyBtn = null!;
    [Authored] public Button dailyChallenge = null!;

    /// <summary>Two features that are not on offer; they stay hidden.</summary>
    [Authored] public Button paletteBtn = null!;
    [Authored] public Button buildingBtn = null!;

    protected override Node AchievementEntry => achievementBtn.Node;

    /// <summary>
    /// Uses the same strict comparisons as the buttons, so a window is prepared only for a feature
    /// whose threshold is passed: with RankingList at 10, the ranking window joins at progress 11.
    /// </summary>
    protected override string[] WindowsToPrepare =>
    [
        WindowID.Win_TolvarLockerIAP,
        .. base.WindowsToPrepare,
        .. ABTest.RankingList < GameProgress.Progress ? [WindowID.Win_RankingListTotal] : Array.Empty<string>(),
        .. ABTest.AchievementLevel < GameProgress.Progress ? [WindowID.Win_Achievement] : Array.Empty<string>(),
    ];

    public void RefreshDailyChallenge()
    {
        dailyChallenge.Node.Active = ABTest.DailyChallenge;
        CountdownOf(dailyChallenge).Text = ABTest.DailyChallengeRemain;
    }

    public void RefreshRanking()
    {
        rankingBtn.Node.Active = ABTest.RankingList < GameProgress.Progress;
        // RollRankingOver is called even while the button is hidden, and before HasWeeklyReward is
        // read for the mark.
        ShowTimeLeft(rankingBtn, RollRankingOver());
        rankingBtn.Node.Child("mark").Active = HasWeeklyReward;
    }

    /// <summary>
    /// Only buttons that are active get refreshed, so this can hide one but never brings a hidden
    /// one back.
    /// </summary>
    protected override void RefreshCountdowns()
    {
        if (dailyChallenge.Node.Active)
        {
            RefreshDailyChallenge();
        }

        base.RefreshCountdowns();
        if (rankingBtn.Node.Active)
        {
            RefreshRanking();
        }
    }

    protected override void MarkLocker()
    {
        if (ABTest.ShopMark == 1)
        {
            ShowLockerMark(lockerBtn.Node.Child("mark"));
        }
        else
        {
            // Shows once the coins reach the cheaper of the two prices: with prices of 300 and
            // 500, 300 coins are enough.
            lockerBtn.Node.Child("Image").Active = Utils.getCoinCount() >= Math.Min(
                ItemAvatartemManager<HiddenBallInfo>.Instance.getCurrentPrice(),
                ItemAvatartemManager<HiddenSuitInfo>.Instance.getCurrentPrice());
        }
    }

    /// <summary>The locker's mark tilts as its pulse grows, and rights itself as it shrinks.</summary>
    private void WiggleLockerMark()
    {
        // Each call adds another pair of handlers to the pulse, so call it once per mark.
        Node mark = lockerBtn.Node.Child("mark");
        var pulse = mark.Require<Tween_Breathing>();
        pulse.ToBigAction += _ => mark.TweenLocalAngles(new Vector3(0, 0, 10), 0.2f);
        pulse.ToLittleAction += _ => mark.TweenLocalAngles(Vector3.Zero, 0.2f);
    }

    private void SetUpDailyChallenge()
    {
        dailyChallenge.Clicked += OpenDailyChallenge;
        if (GameDataEffective.DailyChallengeJustFinished)
        {
            OpenDailyChallenge();
        }

        RefreshDailyChallenge();
        if (GameDataEffective.DailyChallenge)
        {
            // Comes after RefreshDailyChallenge, which would otherwise switch its button on again
            // if it is in one of these lists.
            Array.ForEach([.. leftButtons, .. rightButtons], button => button.Active = false);
        }

        void OpenDailyChallenge() => Open(WindowID.Win_DailyChallenge, (Action)Refresh);
    }

    private void SetUpAchievements()
    {
        achievementBtn.Clicked += () => Open(WindowID.Win_Achievement, onClose: Refresh);
        achievementBtn.Node.Active = ABTest.AchievementLevel < GameProgress.Progress;
        // Tests the state just set, so nothing is refreshed for a button below its threshold.
        if (achievementBtn.Node.Active)
        {
            RefreshAchievement();
        }
    }

    private void SetUpSurvey()
    {
        surveyBtn.Clicked += () => Win_Questionnaire.Open(paid: () =>
        {
            // The view may be closed by the time the survey pays. The coins were already credited
            // through Wallet.Earn, so skipping this loses only the display.
            if (!closed)
            {
                star.FlyIn(ABTest.QuestionnaireCoin);
                surveyBtn.Node.Active = false;
            }
        });
        surveyBtn.Node.Active = Win_Questionnaire.IsDue || Win_Questionnaire.IsPending;
        // Opening the window stores that the survey was seen, which makes IsDue false, so it opens
        // by itself only once. IsPending then keeps the button available on later set-ups until
        // the coins are taken.
        if (Win_Questionnaire.IsDue)
        {
            surveyBtn.Click();
        }
    }

    private void SetUpRanking()
    {
        RefreshRanking();
        Node mark = rankingBtn.Node.Child("mark");
        rankingBtn.Clicked += () =>
        {
            // Checked at the tap, not at set-up, because RefreshRanking keeps changing the mark.
            // While a weekly reward is marked, a tap claims it instead of opening the list.
            if (mark.Active)
            {
                ClaimWeeklyReward(mark);
            }
            else
            {
                Open(WindowID.Win_RankingListTotal);
            }
        };
    }
}
