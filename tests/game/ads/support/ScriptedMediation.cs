/*
 * Takes the place of a mediation network for tests of interstitials. Load notes the ad unit, and
 * the test answers through Fill or Fail, which raise Reported inside the call. Neither checks that
 * the unit was asked for, so a test has to look at Interstitials itself. Most other methods do
 * nothing.
 */
using PM.Services;

namespace PM.Game.Tests;

/// <summary>A mediation network whose interstitial loads end when and how the test says.</summary>
public sealed class ScriptedMediation : IMediation
{
    private readonly HashSet<string> ready = [];

    public event Action? Initialized;

    public event Action<MediationReport>? Reported;

    public bool Muted { get; set; }

    /// <summary>The ad units that were asked for, in order.</summary>
    public List<string> Interstitials { get; } = [];

    public string? Shown { get; private set; }

    public void Fill(string adUnit, double revenue)
    {
        // Marked before the report is raised, so a listener that asks IsReady at once gets true.
        ready.Add(adUnit);
        Reported?.Invoke(new(AdKind.Interstitial, MediationEvent.Loaded, new MediationAd(adUnit) { Revenue = revenue }));
    }

    public void Fail(string adUnit, string message) =>
        Reported?.Invoke(new(AdKind.Interstitial, MediationEvent.LoadFailed, new MediationAd(adUnit), new AdError(message)));

    public void Initialize() => Initialized?.Invoke();

    /// <summary>
    /// Other kinds add an empty list, so their loads leave no trace.
    /// </summary>
    public void Load(AdKind kind, string adUnit) => Interstitials.AddRange(kind == AdKind.Interstitial ? [adUnit] : []);

    /// <summary>
    /// Ignores the kind. A filled unit stays ready even after Show, as nothing takes it out of the
    /// set.
    /// </summary>
    public bool IsReady(AdKind kind, string adUnit) => ready.Contains(adUnit);

    public void Show(AdKind kind, string adUnit) => Shown = adUnit;

    public void SetSdkKey(string key) { }

    public void SetPrivacy(bool hasUserConsent, bool doNotSell) { }

    public void SetExtraParameter(string key, string value) { }

    public void CreateBanner(string adUnit) { }

    public void HideBanner(string adUnit) { }

    public float GetBannerHeight(string adUnit) => 0;

    public void ShowDebugger() => throw new NotSupportedException();
}
