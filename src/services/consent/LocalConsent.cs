/*
 * Derives the consent state from an in-memory update flag and from the setting and answer that the
 * host holds. Status stays Unknown until Update's deferred action has run, so ShowFormIfRequired
 * opens no form before that. The form's answer goes to the host, where both properties read it.
 */
namespace PM.Services;

/// <summary>Asks with the game's own form, and only when the settings say that consent is required.</summary>
public sealed class LocalConsent(ILocalHost host) : IConsent
{
    private bool isUpdated;

    public ConsentStatus Status =>
        !isUpdated ? ConsentStatus.Unknown
        : !host.Settings.ConsentRequired ? ConsentStatus.NotRequired
        : host.ConsentAnswer is null ? ConsentStatus.Required
        : ConsentStatus.Obtained;

    /// <summary>
    /// A given answer outranks the setting: a refusal yields false even where consent is not
    /// required.
    /// </summary>
    public bool GrantsPurposes => host.ConsentAnswer ?? !host.Settings.ConsentRequired;

    public void Update(bool underAgeOfConsent, Action<string?> onDone) => host.Later(() =>
    {
        isUpdated = true;
        onDone(null);
    });

    public void ShowFormIfRequired(Action<string?> onDone)
    {
        if (Status == ConsentStatus.Required)
        {
            ShowPrivacyOptions(onDone);
        }
        else
        {
            host.Later(() => onDone(null));
        }
    }

    public void ShowPrivacyOptions(Action<string?> onDone) => host.AskConsent(granted =>
    {
        host.ConsentAnswer = granted;
        onDone(null);
    });

    public void Reset()
    {
        isUpdated = false;
        host.ConsentAnswer = null;
    }
}
