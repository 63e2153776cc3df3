using Common;
using PM.Stage;

namespace PM.Ads;

/// <summary>
/// The one place where a service for ads on the menus' boards would be attached. None is, so no board ever gets an ad.
/// </summary>
public sealed class AdmobImmersiveAD : Singleton<AdmobImmersiveAD>
{
    public const string StartPosition = "start";
    public const string WinPosition = "gamewin";

    /// <summary>The board that the service's reports are about.</summary>
    public string CurrentPosition { get; set; } = "";

    public void Initialize() { }

    public void LoadAD(int plan) { }

    /// <summary>True when the board now shows an ad.</summary>
    public bool ShowAD(Node board, float scale, string position) => false;

    public bool IsDisplay3D(string position) => false;

    public void HideAD(string position) { }

    public void DisableAD(string position) { }

    public void DestroyAD(string position) { }

    /// <summary>For the service to call, on any thread.</summary>
    public void OnAdClicked() => MonoHelper.AddTaskToMainThread(() =>
    {
        Log.Info("Immersive in-game display ad click recorded.");
        EventLog.LogEvent("admob_3d_board_click", "pos", CurrentPosition);
    });

    /// <inheritdoc cref="OnAdClicked"/>
    public void OnAdImpression() =>
        MonoHelper.AddTaskToMainThread(() => EventLog.LogEvent("admob_3d_board_impression", "pos", CurrentPosition));
}
