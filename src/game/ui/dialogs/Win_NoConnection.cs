using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The places that tell of a missing connection. The numbers are stored and reported.</summary>
public enum NoInternetSession
{
    None = 0,
    Locker = 1,
    LuckyShot = 3,
    Turntable = 4,
    BattlePass = 5,
}

/// <summary>
/// Tells that there is no connection. A <see cref="NoInternetSession"/> as its parameter is counted and reported.
/// </summary>
public sealed class Win_NoConnection : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Button continueBtn = null!;

    /// <summary>Leaves the feature that needs the connection, when the flags say that it must be left.</summary>
    public Action? Action { get; set; }

    /// <summary>
    /// Opens the notice if the device is offline and this place has not shown it often enough. True when it opened.
    /// </summary>
    public static bool Inform(NoInternetSession place, Action? leave, bool onTop = false)
    {
        bool isDue = ABTest.NoInternetInformLevel < GameProgress.Progress
            && Prefs.GetInt(CountKey(place)) < ABTest.NoInternetInformCount
            && !Device.IsOnline;
        var notice = isDue
            ? ViewManager.Instance.OpenWindow<Win_NoConnection>(WindowID.Win_NoConnection, parmeter: place, onTop: onTop)
            : null;
        notice?.Action = leave;
        return notice is not null;
    }

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        closeBtn.Clicked += Dismiss;
        continueBtn.Clicked += closeBtn.Click;
        if (parameter is NoInternetSession place)
        {
            Prefs.SetInt(CountKey(place), Prefs.GetInt(CountKey(place)) + 1);
            EventLog.LogEvent("no_internet_inform_open", "position", (int)place);
        }
    }

    private static string CountKey(NoInternetSession place) => $"no_internet_popup_count{(int)place}";

    private void Dismiss()
    {
        if (ABTest.NoInternetExit)
        {
            Action?.Invoke();
        }

        Close();
    }
}
