using Common;
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Leads to a survey on the web, and pays for having gone there.</summary>
public sealed class Win_Questionnaire : WindowBase
{
    private const string ShownKey = "popup_survey";
    private const string VisitedKey = "finish_survey";
    private const string PaidKey = "coin_survey";

    [Authored] public Button closeBtn = null!;
    [Authored] public Button feedbackBtn = null!;
    [Authored] public Button coinBtn = null!;
    [Authored] public List<Label> coinCount = [];

    /// <summary>The player has come far enough and has never seen the survey, so it opens by itself.</summary>
    public static bool IsDue =>
        ABTest.QuestionnaireLevels is [not -1 and var level, ..] && GameProgress.Progress >= level && Prefs.GetInt(ShownKey) == 0;

    /// <summary>The survey was seen and its coins are still to be had.</summary>
    public static bool IsPending => Prefs.GetInt(ShownKey) == 1 && Prefs.GetInt(PaidKey) == 0;

    /// <summary>Runs when the coins were taken; not when the window is merely closed.</summary>
    public Action? OnCloseAction { get; set; }

    public static void Open(Action paid) =>
        ViewManager.Instance.OpenWindow<Win_Questionnaire>(WindowID.Win_Questionnaire)?.OnCloseAction = paid;

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        Prefs.SetInt(ShownKey, 1);
        EventLog.LogEvent("questionnaire_popup");
        int reward = ABTest.QuestionnaireCoin;
        coinCount.ForEach(label => label.ShowNumber(reward));
        closeBtn.Clicked += Close;
        feedbackBtn.Clicked += Visit;
        coinBtn.Clicked += () => Pay(reward);
        ShowNextStep();
    }

    private void ShowNextStep()
    {
        coinBtn.Node.Active = Prefs.GetInt(VisitedKey) == 1;
        feedbackBtn.Node.Active = !coinBtn.Node.Active;
    }

    private void Visit()
    {
        Prefs.SetInt(VisitedKey, 1);
        EventLog.LogEvent("questionnaire_click");
        Util.OpenURL(ABTest.QuestionnaireUrl);
        ShowNextStep();
    }

    private void Pay(int reward)
    {
        // The button still takes taps while the window shrinks away.
        coinBtn.ClearListeners();
        Prefs.SetInt(PaidKey, 1);
        Wallet.Earn(reward, CoinGetEnum.survey);
        Close();
        OnCloseAction?.Invoke();
    }
}
