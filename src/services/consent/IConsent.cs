namespace PM.Services;

/// <summary>The consent-management service. Each completion gets an error message or null, on any thread.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    /// <summary>Whether the stored consent grants the purposes that the game needs.</summary>
    bool GrantsPurposes { get; }

    void Update(bool underAgeOfConsent, Action<string?> onDone);

    void ShowFormIfRequired(Action<string?> onDone);

    void ShowPrivacyOptions(Action<string?> onDone);

    void Reset();
}

/// <summary>Where the player stands with consent; unknown until the first update.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
