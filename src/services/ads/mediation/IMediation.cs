namespace PM.Services;

/// <summary>The mediation network. It keeps the loaded ads itself, by ad unit, and reports on any thread.</summary>
public interface IMediation
{
    event Action? Initialized;

    event Action<MediationReport>? Reported;

    bool Muted { get; set; }

    void SetSdkKey(string key);

    void SetPrivacy(bool hasUserConsent, bool doNotSell);

    void SetExtraParameter(string key, string value);

    void Initialize();

    /// <summary>For the full-screen kinds; a banner loads when it is created.</summary>
    void Load(AdKind kind, string adUnit);

    bool IsReady(AdKind kind, string adUnit);

    void Show(AdKind kind, string adUnit);

    /// <summary>A hidden banner of fixed size at the bottom centre.</summary>
    void CreateBanner(string adUnit);

    void HideBanner(string adUnit);

    /// <summary>In screen pixels.</summary>
    float GetBannerHeight(string adUnit);

    /// <summary>Shows testers the service's own view of its state.</summary>
    void ShowDebugger();
}
