/*
 * Checks when dialogs open, what closes them and how often they may come back: a message box under
 * another window, the offline notice, the review prompt, the survey and the consent question.
 * Flags in the setup fix the level or the number of times for each. The tests then call the entry
 * point again, or show the home screen again, to prove that a second showing or payment does not
 * happen.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class DialogTests
{
    [Fact]
    public void EscapeCancelsAMessageOnlyWhileItIsCurrent() => Isolated.Run(() => Open(), menu =>
    {
        List<bool> answers = [];
        menu.Show<Win_MessageBox>(WindowID.Win_MessageBox, new Win_MessageBox.Parameter("ok", "ok")).OnCloseEvent = answers.Add;
        // Lies over the message box, so it takes the first Escape and the box gets no answer until
        // the second, which counts as false.
        menu.Show<Win_CMPAsk>(WindowID.Win_CMPAsk);
        menu.Escape();
        Assert.Empty(answers);
        menu.Escape();
        Assert.Equal([false], answers);
        Assert.False(Windows.IsWindowOpen(WindowID.Win_ExitGameSimple));
    });

    [Fact]
    public void TheOfflineNoticeComesAsOftenAsAllowedAndLeavesTheFeature() =>
        Run(new() { Progress = 2, Flags = { ["no_internet_inform"] = "1|1", ["no_internet_exit"] = "true" } }, menu =>
        {
            int left = 0;
            // While the device is online nothing is shown and the result is false.
            Assert.False(Win_NoConnection.Inform(NoInternetSession.Turntable, null));
            Device.IsOnline = false;
            Assert.True(Win_NoConnection.Inform(NoInternetSession.Turntable, () => left++));
            menu.Stage.WaitSeconds(0.5f);
            menu.Tap(Window<Win_NoConnection>().continueBtn);
            // Still offline, but the one notice allowed has been used up.
            Assert.False(Win_NoConnection.Inform(NoInternetSession.Turntable, null));
            Assert.Equal(1, left);
            Assert.Equal(["4"], menu.Reported("no_internet_inform_open", "position"));
        });

    [Fact]
    public void TheReviewPromptWaitsThreeDaysAndStopsOnceTaken() => Run(new() { Flags = { ["review_plan"] = "3|0" } }, menu =>
    {
        // Closes a prompt left from the call before, so that the result tells only whether this
        // call opened one.
        static bool Prompts(int progress = 3, Win_review.ReviewEntrance entrance = Win_review.ReviewEntrance.GameEnd)
        {
            Windows.CloseWindow(WindowID.Win_Review, withAnim: false);
            Win_review.CheckReview(progress, entrance);
            return Windows.IsWindowOpen(WindowID.Win_Review);
        }

        Assert.False(Prompts(progress: 4) || Prompts(entrance: Win_review.ReviewEntrance.GameStart));
        Assert.True(Prompts());
        // One second short of 72 hours is too early; exactly 72 hours is enough.
        menu.Game.Skip(TimeSpan.FromHours(72) - TimeSpan.FromSeconds(1));
        Assert.False(Prompts());
        menu.Game.Skip(TimeSpan.FromSeconds(1));
        Assert.True(Prompts());
        Window<Win_review>().btnReview.Click();
        // Far beyond the three days, so only the review already taken can hold the prompt back.
        menu.Game.Skip(TimeSpan.FromDays(9));
        Assert.False(Prompts());
    });

    [Fact]
    public void TheSurveyOpensByItselfAndPaysOnce() => Run(new() { Flags = { ["questionnaire_level"] = "1" } }, menu =>
    {
        var survey = Window<Win_Questionnaire>();
        menu.Tap(survey.feedbackBtn);
        // Clicked twice in a row, before any step, yet the balance must be 500 and not 1000.
        survey.coinBtn.Click();
        survey.coinBtn.Click();
        menu.Stage.WaitSeconds(3);
        Assert.Equal((500, "500"), (Utils.getCoinCount(), Home.star.StarCountText.Text));

        // Shown again so that the survey button is set up from the saved answer.
        menu.ShowHome();
        Assert.False(Home.surveyBtn.Node.Active);
        Assert.False(menu.Show<Win_InGameSetting>(WindowID.Win_MainViewSetting).surveyBtn!.Interactable);
    });

    [Fact]
    public void TheBillboardQuestionIsAskedOnce() => Run(new() { Flags = { ["gdpr_level"] = "1" } }, menu =>
    {
        menu.Tap(Windows.GetWindow<Win_GDPR>(WindowID.Win_GDPR)!.yesBtn);
        // Showing the home screen is what would ask again.
        menu.ShowHome();
        Assert.Equal(1, EasySave.GetInt("gdpr_allowed"));
        Assert.False(Windows.IsWindowOpen(WindowID.Win_GDPR));
    });
}
