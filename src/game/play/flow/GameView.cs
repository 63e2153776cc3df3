using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Play;

/// <summary>
/// The flow of the scene being played, and its HUD: which level runs when, what a win or a loss leads to, and what is shown
/// over the pitch. Its statics describe that scene to the rest of the game.
/// </summary>
public sealed partial class GameView : Component
{
    private const int LongestReportedStartup = 15;

    /// <summary>A pause of this many seconds or more comes back to the settings dialog instead of straight to the game.</summary>
    private const int LongPause = 4;

    private static bool startupTimeSent;

    private int _pauseTime;

    /// <summary>When play began and when the last goal was scored, in clock ticks.</summary>
    public long StartTime { get; set; }

    /// <inheritdoc cref="StartTime"/>
    public long EndTime { get; set; }

    private static Match match => Match.match;

    /// <summary>The player is at the level itself: no home screen, rewind or failed-level panel.</summary>
    private bool IsInPlay =>
        match.IsAlive() && !IsHomeShowing && match.remoteMatch?.GamePhase == GamePhase.Normal && !IsOfferShowing;

    /// <summary>The match calls this while a level runs.</summary>
    public new void OnUpdate()
    {
        tickLabel?.Text = $"Tick {Tick}";
        if (IsInPlay && CanQuit && Input.TakeEscape())
        {
            QuitGame(pause: false);
        }

        AnzuSdkEnableSwitch.Instance?.UpdateCameraRef();
    }

    protected override void OnWake()
    {
        isNewMainView = ABTest.MainViewNew && mainViewNew is not null;
        ViewManager.Instance.CloseWindow(WindowID.Win_Loading);
        Tick = -1;
        SetUpButtons();
        if (PlayerSetting.isiPad)
        {
            Node.GetInParents<UiCanvas>()!.MatchWidthOrHeight = 0.6f;
        }

        mainViewNew?.OnClose += OnHomeClosed;
    }

    /// <remarks>
    /// The first set-up of a match meets much for the first time, and takes several frames' time: behind the loading screen
    /// it goes in pieces, a frame's room at a time, which the screen waits for.
    /// </remarks>
    protected override void OnStart() => StartInPieces(Starting());

    private IEnumerable<object?> Starting()
    {
        // Not in wake: the scene's nodes are still being woken then, and a moved one would be passed over.
        LayFadeOverHome();
        ClearCommentary();
        match.ballDestInput.OnInputBallKick += OnInputBallKick;
        match.ballDestInput.OnMateTargeted += OnMateTargeted;
        foreach (object? piece in StartNewMatchInPieces())
        {
            yield return piece;
        }

        ThemeManager.Instance.EffectiveTheme = ABTest.BattlePassUIPlan;
        TournamentThemeManager.Instance.EffectiveTheme = ABTest.TournamentUIPlan;
        ReportStartup();
    }

    protected override void OnPause(bool paused)
    {
        if (paused || Pelmora.Instance.ShowingAd)
        {
            _pauseTime = Utils.GetUtcTime();
        }
        else if (Utils.GetUtcTime() - _pauseTime >= LongPause && IsInPlay && !match.remoteMatch!.goalScored)
        {
            QuitGame(pause: true);
        }
    }

    protected override void OnDestroy()
    {
        if (match.IsAlive())
        {
            match.ballDestInput.OnInputBallKick -= OnInputBallKick;
            match.ballDestInput.OnMateTargeted -= OnMateTargeted;
        }

        SoundEffect.Instance.StopEnvironment();
    }

    private static void ReportStartup()
    {
        if (!startupTimeSent)
        {
            startupTimeSent = true;
            EventLog.LogEvent("startup", "time", Math.Min((int)Clock.SinceStart, LongestReportedStartup));
            if (ABTest.ExtraLog)
            {
                EventLog.LogEvent("sound_switch", "param", SoundEffect.Instance.SoundOn ? 1 : 0);
                EventLog.LogEvent("internet_type", "param", Device.IsOnline ? 2 : 0);
            }
        }

        EventLog.LogEvent("device_memory", "memory", Device.MemoryMegabytes);
        if (EasySave.GetString(AdEvents.VideoTunnelKey) is { Length: > 0 } tunnel)
        {
            EventLog.LogEvent("video_show_unfinished", "tunnel", tunnel);
            EasySave.DeleteString(AdEvents.VideoTunnelKey);
        }
    }
}
