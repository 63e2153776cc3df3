/*
 * Decides when to ask the player for a review and remembers the outcome. CheckReview is the way
 * in: it filters by stored state and test settings, then launches the in-app review or opens this
 * window with the progress as parameter. Either route can reach MarkReviewed, whose stored flag
 * stops later prompts; merely closing the window leaves that flag unset.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>
/// Asks for a review in the store: at one point of the game, rarely, and never again once the player has gone there.
/// </summary>
public sealed class Win_review : WindowBase
{
    private const int SecondsBetweenPrompts = 72 * 60 * 60;
    private const string ReviewedKey = "review_clicked";
    private const string ShownKey = "review_show";

    private static int _parameter;

    [Authored] public Button btnReview = null!;
    [Authored] public Button btnClose = null!;

    /// <summary>The moments at which the prompt may come.</summary>
    public enum ReviewEntrance
    {
        /// <summary>
        /// CheckReview compares these as numbers with ABTest.ReviewPlanMode (GameEnd is 0,
        /// GameStart 1, Chest 2), so their order must stay.
        /// </summary>
        GameEnd,
        GameStart,
        Chest,
    }

    public static void CheckReview(int progress, ReviewEntrance entrance)
    {
        int now = Utils.GetUtcTime();
        // Progress must match the plan exactly: with a ReviewPlan of 20, a progress of 21 no
        // longer asks.
        if (Prefs.GetInt(ReviewedKey) != 0
            || now - Prefs.GetInt(ShownKey) < SecondsBetweenPrompts
            || (int)entrance != ABTest.ReviewPlanMode
            || progress != ABTest.ReviewPlan)
        {
            return;
        }

        // Stored before the routes part, so both start the wait of 259,200 seconds.
        Prefs.SetInt(ShownKey, now);
        if (ABTest.ReviewInApp)
        {
            InAppReview(progress);
        }
        else
        {
            ViewManager.Instance.OpenWindow(WindowID.Win_Review, parmeter: progress, onTop: true);
        }
    }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        // Read by the review button's handler only when it is tapped; a parameter that is not an
        // int counts as 0.
        _parameter = parameter as int? ?? 0;
        EventLog.LogEvent("review_show", "progress", _parameter);
    }

    protected override void OnWake()
    {
        btnClose.Clicked += Close;
        btnReview.Clicked += () =>
        {
            Util.OpenGooglePlayUrl(Outside.Services.Settings.StoreUrl, Outside.Services.Settings.StoreUrl);
            MarkReviewed(_parameter);
            Close();
        };
    }

    private static void InAppReview(int progress)
    {
        IngameReviewManager.Instance.LaunchIngameRewiew();
        MarkReviewed(progress);
    }

    private static void MarkReviewed(int progress)
    {
        if (!ABTest.ReviewInApp)
        {
            EventLog.LogEvent("review_clicked", "progress", progress);
        }

        Prefs.SetInt(ReviewedKey, 1);
    }
}
