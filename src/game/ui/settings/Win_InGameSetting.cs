/*
 * Opens the settings with or without a live match: OnOpen wires the buttons, draws the switches
 * and pauses the match if there is one, and OnClose resumes it. The sound and vibration buttons
 * each carry two listeners, the flip from SoundSwitches and then ShowSwitches, which reads the new
 * values back from SoundEffect. Restart, survey, promotion and version are optional, so each is
 * set up only where its field is filled.
 */
using PM.Ads;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The settings, which pause the level. The parameter, if any, is what restarting does.</summary>
public sealed class Win_InGameSetting : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button soundBtn = null!;
    [Authored] public Node soundOn = null!;
    [Authored] public Node soundOff = null!;
    [Authored] public Button vibrateBtn = null!;
    [Authored] public Node vibrateOn = null!;
    [Authored] public Node vibrateOff = null!;
    [Authored] public Button? restartBtn;
    [Authored] public Button? surveyBtn;
    [Authored] public Button? promoteBtn;
    [Authored] public Label? version;

    public override void OnOpen(object? parameter)
    {
        vibrateBtn.Node.Active = ABTest.Vibration;
        base.OnOpen(parameter);
        closeBtn.Clicked += Close;
        ShowSwitches();
        soundBtn.Clicked += SoundSwitches.FlipSound;
        soundBtn.Clicked += ShowSwitches;
        vibrateBtn.Clicked += SoundSwitches.FlipVibration;
        vibrateBtn.Clicked += ShowSwitches;
        // Anything but an Action turns to null here, and the button then only closes the window.
        restartBtn?.Clicked += () => Restart(parameter as Action);
        if (surveyBtn is not null)
        {
            OfferSurvey(surveyBtn);
        }

        promoteBtn?.Clicked += () => Win_PromoteGame.GetOrOpen()?.pushMvBtn.Click();
        version?.Text = "v" + AppInfo.Version;
        if (Match.match.IsAlive())
        {
            Match.match.Pause();
        }
    }

    public override void OnClose()
    {
        if (Match.match.IsAlive())
        {
            Match.match.Resume();
        }

        base.OnClose();
    }

    private static void OfferSurvey(Button button)
    {
        // The listener has to be in place before the Click below, which opens a due questionnaire
        // without a press by the player.
        button.Clicked += () => Win_Questionnaire.Open(paid: () => button.Interactable = false);
        if (Win_Questionnaire.IsDue)
        {
            button.Click();
        }
        else
        {
            button.Interactable = Win_Questionnaire.IsPending;
        }
    }

    private void ShowSwitches()
    {
        SoundSwitches.UpdatePairItem(soundOn, soundOff, SoundEffect.Instance.SoundOn);
        SoundSwitches.UpdatePairItem(vibrateOn, vibrateOff, SoundEffect.Instance.VibrateOn);
    }

    private void Restart(Action? restart)
    {
        // Dropping the listeners first keeps a second press from restarting twice while the window
        // closes.
        restartBtn!.ClearListeners();
        restart?.Invoke();
        Close();
    }
}
