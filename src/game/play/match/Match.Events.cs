using PM.Ads;
using PM.Engine;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    private const int LongestDisconnectReason = 70;

    /// <summary>
    /// A frame with a new number has been shown; the argument is the seconds that an engine frame is said to last.
    /// </summary>
    public event Action<float>? OnUpdateFrame;

    /// <summary>A scene has started, or started over.</summary>
    public event Action? OnMatchStartEvent;

    /// <summary>A scene's last celebration has ended.</summary>
    public event Action? OnMatchSucceedEvent;

    /// <summary>The player has left the level.</summary>
    public event Action? OnMatchInterrupt;

    /// <summary>A rewind has started.</summary>
    public event Action? OnMatchRetryEvent;

    public event Action<int>? OnLevelStartEvent;

    public event Action<int>? OnLevelSucceedEvent;

    public event Action<int>? OnLevelFailedEvent;

    public void OnMatchStart() => OnMatchStartEvent?.Invoke();

    public void OnMatchOver() => OnMatchSucceedEvent?.Invoke();

    public void OnMatchRetry() => OnMatchRetryEvent?.Invoke();

    public void OnMatchFailed(int currentLevelId) => OnLevelFailedEvent?.Invoke(currentLevelId);

    public void OnLevelFinish(int currentLevelId) => OnLevelSucceedEvent?.Invoke(currentLevelId);

    public void OnMatchQuit()
    {
        Log.Info("[_Running] OnMatchQuit => Pause");
        Pause();
        SoccerMatchAI.SetRuningState(false);
        OnMatchInterrupt?.Invoke();
    }

    public void OnMatchDisconnect(string reason) =>
        EventLog.LogEvent("disconnect", "reason", reason[..Math.Min(reason.Length, LongestDisconnectReason)]);

    public void Pause() => _Running = false;

    public void Resume() => _Running = true;

    public bool Running() => _Running;

    /// <summary>Holds the rain in the air, if there is any.</summary>
    public void PauseClimate() => ClimateController.Instance?.Pause();

    public void PlayClimate(float deltaX, float deltaY) => ClimateController.Instance?.Play(deltaX, deltaY);

    /// <summary>
    /// Hooked to the camera's slide for the scene. The rain falls straight down in the view, so a turn of the camera asks
    /// nothing of it.
    /// </summary>
    public void SlidePlayClimate(float deltaX)
    {
    }

    /// <summary>Hooked to the camera's zoom for the scene; the rain asks nothing of a zoom either.</summary>
    public void ZoomPlayClimate(float deltaY)
    {
    }
}
