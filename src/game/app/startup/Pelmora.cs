using Common;
using PM.App;
using PM.Engine;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Assets;

namespace PM;

/// <summary>The application root: it starts the data managers, drives windows and sound, and accounts for time away.</summary>
public sealed class Pelmora : MonoSingleton<Pelmora>
{
    private const int LongAbsenceSeconds = 10;

    private int _leaveTime;
    private float _invertFrameRate = 1f / 60;

    public bool ShowDebugInfo { get; set; }

    /// <summary>True from the moment the loader begins its switch to the game's scenes.</summary>
    public bool GameReady { get; set; }

    public bool ShowingAd { get; set; }

    /// <summary>Set by the ad layer; each return from a long absence lowers it by one.</summary>
    public int JustWatchedVideo { get; set; }

    /// <summary>The seconds spent paused since the game was ready.</summary>
    public int _backStageTime { get; private set; }

    /// <summary>The part of <see cref="_backStageTime"/> that was spent on ads.</summary>
    public int _adTime { get; private set; }

    public bool DebugLevels => false;

    public bool EnableHeroStar => true;

    public static bool IsHighEndDevice() => Device.MemoryMegabytes > 2500;

    /// <summary>
    /// Starts the data managers in their fixed order. The star rating is not one of them, but its terms are read here too,
    /// last, so that a remote switch to that rule finds them; none of the others reads it.
    /// </summary>
    public void Init()
    {
        foreach (Action start in Starts)
        {
            start();
        }
    }

    /// <summary>The starts that <see cref="Init"/> makes, in order, for a caller that takes them a few at a time.</summary>
    public IEnumerable<Action> Starts
    {
        get
        {
            foreach (var (name, start) in Managers)
            {
                yield return () =>
                {
                    Log.Info($"starting {name}");
                    start();
                };
            }
        }
    }

    private static (string Name, Action Start)[] Managers =>
        [
            (nameof(MatchData), MatchData.Load),
            (nameof(LoadLevelData), LoadLevelData.InitFlatBuffCache),
            (nameof(GameData), GameData.Init),
            (nameof(HeroStarManager), HeroStarManager.Instance.Init),
            (nameof(AvatarManager), AvatarManager.Instance.Init),
            (nameof(ThemeManager), ThemeManager.Instance.Init),
            (nameof(TournamentThemeManager), TournamentThemeManager.Instance.Init),
            (nameof(RatingStarManager), RatingStarManager.Instance.Init),
        ];

    public void SetTargetFrameRate(int frame)
    {
        Time.TargetFrameRate = frame;
        _invertFrameRate = 1f / frame;
    }

    public float GetInvertFrameRate() => _invertFrameRate;

    protected override void OnWake()
    {
        ShowDebugInfo = PlayerSetting.IsLoaded && LocalDataBase.Data.Cheated;
        Node.KeepAcrossScenes();
        World.LowMemory += OnLowMemory;
    }

    protected override void OnUpdate()
    {
        ViewManager.Instance.OnUpdate(Time.Delta);
        ViewManager.Instance.OnCurrentWindowUpdate(Time.Delta);
        SoundEffect.Instance.OnUpdate();
    }

    protected override void OnPause(bool paused)
    {
        Log.Info($"paused: {paused}");
        if (paused)
        {
            _leaveTime = Utils.GetUtcTime();
        }
        else if (GameReady)
        {
            StartRoutine(DelayAppResume());
            int away = Utils.GetUtcTime() - _leaveTime;
            _backStageTime += away;
            _adTime += ShowingAd ? away : 0;
        }
    }

    protected override void OnQuit()
    {
        if (CommonConfig.LocalMode)
        {
            SoccerMatchAI.ShutDownEngine();
        }
        else
        {
            SoccerMatchAI.StopMatch();
        }
    }

    private static void OnLowMemory()
    {
        Log.Error("Memory is low; releasing the assets that nothing refers to.");
        AssetStore.ReleaseUnreferenced();
    }

    private IEnumerator<Wait> DelayAppResume()
    {
        yield return Wait.EndOfFrame;
        if (Utils.GetUtcTime() - _leaveTime > LongAbsenceSeconds)
        {
            Log.Info($"JustWatchedVideo {JustWatchedVideo}");
            if (JustWatchedVideo > 0)
            {
                JustWatchedVideo--;
            }
        }
    }
}
