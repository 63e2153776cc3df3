using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The red dots on what has something to collect.
public abstract partial class HomeScreen
{
    private const int TournamentStages = 5;

    /// <summary>The button or tab of the achievements, with its "mark".</summary>
    protected abstract Node AchievementEntry { get; }

    /// <summary>How many of the next ball and the next suit the balance could buy, each by itself.</summary>
    private static int AffordableKinds => (IsAffordable<HiddenBallInfo>() ? 1 : 0) + (IsAffordable<HiddenSuitInfo>() ? 1 : 0);

    public void CheckMark()
    {
        if (closed)
        {
            return;
        }

        MarkLocker();
        MarkCount(battlePass, CountDuePassRewards());
        luckyShotBtn.Node.Child("mark").Active = HasLuckyShotToOffer;
        MarkCountUnless(turntableBtn, "markFree", turntableFree.Active, EasySave.GetInt("turntable_count"));
        AchievementEntry.Child("mark").Active = Win_Achievement.GetAchievementSave().Contains(Win_Achievement.Reached);
        MarkCountUnless(mergeBtn, "markNew", !Prefs.Has("merge_clicked"), EasySave.GetInt("merge_ball_count"));
        tournamentBtn.Node.Child("mark").Active =
            EasySave.GetInt("tournament_coin") < TournamentStages || tournamentFree.Active;
    }

    /// <summary>One affordable kind is pointed out until the player has been to the locker; two always are.</summary>
    protected static void ShowLockerMark(Node mark)
    {
        int kinds = AffordableKinds;
        if (kinds == 2)
        {
            EasySave.SetInt("shop_mark", 0);
        }

        mark.Active = kinds > 0 && EasySave.GetInt("shop_mark") == 0;
    }

    protected abstract void MarkLocker();

    private static bool IsAffordable<T>() where T : BaseInfo =>
        ItemAvatartemManager<T>.Instance is var catalogue
        && catalogue.getLockedItems().Count > 0
        && Utils.getCoinCount() >= catalogue.getCurrentPrice();

    private static void MarkCount(Button feature, int count, bool shown = true)
    {
        feature.Node.Child("mark").Active = shown && count > 0;
        feature.Node.Child("mark/Text").Require<Label>().ShowNumber(count);
    }

    /// <summary>Shows the count, unless there is better news.</summary>
    private static void MarkCountUnless(Button feature, string newsMark, bool hasNews, int count)
    {
        feature.Node.Child(newsMark).Active = hasNews;
        MarkCount(feature, count, shown: !hasNews);
    }
}
