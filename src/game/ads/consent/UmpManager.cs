using Common;
using PM.App;
using PM.Services;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// Runs the consent flow once per run. Where a form is required, the flow waits for a home screen to call <see cref="Show"/>,
/// so that it never interrupts the first levels.
/// </summary>
public sealed partial class UmpManager : Component
{
    private Action<bool, bool>? afterCMP;
    private bool wasAllowed;

    public enum RequestState
    {
        None,
        Requesting,
        UpdateError,
        UpdateOK,
        ShowWindow,
    }

    public static UmpManager? inst { get; private set; }

    public RequestState requesting { get; private set; }

    /// <summary>The flow has finished for this run.</summary>
    public bool UmpConfinished { get; set; }

    /// <summary>Whether an ad network may be told that the player consents; false while the question is open.</summary>
    public bool HasConsent => wasAllowed && !Denied;

    private static IConsent Service => Outside.Services.Consent;

    public bool Required() => Service.Status == ConsentStatus.Required;

    /// <summary>Whether the player is in a region where consent applies.</summary>
    public bool IsEEA() => Service.Status is ConsentStatus.Required or ConsentStatus.Obtained;

    public bool GetPurposeConsent() => Service.GrantsPurposes;

    /// <summary>Starts the flow. The handler is told, twice over, whether the player allows the use of their data.</summary>
    public void Request(Action<bool, bool> resultHandler)
    {
        if (requesting == RequestState.None)
        {
            requesting = RequestState.Requesting;
            afterCMP = resultHandler;
            Service.Update(underAgeOfConsent: false, OnMainThread(OnConsentInfoUpdated));
        }
    }

    /// <summary>Finishes at once as allowed, for when nobody is to be asked.</summary>
    public void Skip(Action<bool, bool> resultHandler)
    {
        afterCMP = resultHandler;
        Conclude(finished: true, allowed: true);
    }

    /// <summary>Shows the form that is due, if any. It acts once, and only after the service's information has come.</summary>
    /// <param name="preDialog">Prepares a player who refused before for being asked again; it runs its argument to go on.</param>
    public void Show(Action<Action>? preDialog = null)
    {
        if (requesting != RequestState.UpdateOK)
        {
            return;
        }

        requesting = RequestState.ShowWindow;
        if (preDialog is not null && HasClearedRefusal)
        {
            preDialog(ShowPrivacyOptionsForm);
        }
        else
        {
            Service.ShowFormIfRequired(OnMainThread(OnFormDismissed));
        }
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("ShowPrivacyOptionsForm: Showing privacy options form.");
        Service.ShowPrivacyOptions(OnMainThread(OnPrivacyOptionsDismissed));
    }

    public void Reset()
    {
        Service.Reset();
        Clear();
    }

    protected override void OnWake()
    {
        if (this.KeepAsOnly(inst))
        {
            inst = this;
        }
    }

    private static Action<string?> OnMainThread(Action<string?> handler) =>
        error => MonoHelper.AddTaskToMainThread(() => handler(error));

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            Log.Info("ump OnConsentInfoUpdated error " + error);
            requesting = RequestState.UpdateError;
            Finish(error);
            return;
        }

        requesting = RequestState.UpdateOK;
        if (!Required() && (Service.Status == ConsentStatus.NotRequired || HasEverGranted))
        {
            MonoHelper.AddTaskToMainThread(() => Show());
        }
    }

    private void OnFormDismissed(string? error)
    {
        if (error is null)
        {
            StoreAnswer(GetPurposeConsent());
            Log.Info($"ump Denied {Denied}");
        }
        else
        {
            Log.Error("LoadAndShowConsentFormIfRequired" + error);
        }

        Finish(error);
    }

    private void OnPrivacyOptionsDismissed(string? error)
    {
        if (error is not null)
        {
            Log.Error("ShowPrivacyOptionsForm: Error showing privacy options form with error: " + error);
        }

        StoreAnswer(GetPurposeConsent());
        Finish(error: null);
    }

    /// <summary>A flow that failed counts as finished, unless a refusal stands.</summary>
    private void Finish(string? error)
    {
        bool finished = error is null || !HasStandingRefusal;
        MonoHelper.AddTaskToMainThread(() =>
        {
            if (error is not null)
            {
                Log.Error("OnConsentInfoUpdated" + error);
            }

            Conclude(finished, LatestAnswerAllows);
        });
    }

    private void Conclude(bool finished, bool allowed)
    {
        UmpConfinished = finished;
        wasAllowed = allowed;
        afterCMP?.Invoke(allowed, allowed);
    }
}
