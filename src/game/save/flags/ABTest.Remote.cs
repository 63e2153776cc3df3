using PM.App;
using PM.Items;
using PM.Services;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>
    /// The flags that must not change under a running game: once it is ready, new values wait for the next start.
    /// </summary>
    public static readonly CONFIG_NAME[] NeedStaticConfig =
    [
        CONFIG_NAME.PlotPlan,
        CONFIG_NAME.SimpleNewRewindUI,
        CONFIG_NAME.NewStarRule,
        CONFIG_NAME.SimpleBonusItem,
        CONFIG_NAME.MaxSceneId,
        CONFIG_NAME.BallAvatar,
        CONFIG_NAME.BallTrailAvatar,
        CONFIG_NAME.BodyVFXAvatar,
        CONFIG_NAME.FailureUploadThreshold,
        CONFIG_NAME.Line3D,
        CONFIG_NAME.MtgAds,
    ];

    private static readonly Dictionary<CONFIG_NAME, Action> OnRemoteChange = new()
    {
        [CONFIG_NAME.LevelsVariant] = GameData.MarkLevelsDirty,
        [CONFIG_NAME.LuckyShotVariant] = GameData.MarkLevelsDirty,
        [CONFIG_NAME.TurntableConfig] = GameData.MarkLevelsDirty,
        [CONFIG_NAME.ExtraLog] = () => extraLog = null,
        [CONFIG_NAME.QuestionnaireLevel] = () => _questionnaireLevels = null,
        [CONFIG_NAME.notification_once] = RescheduleNotifications,
        [CONFIG_NAME.notification_repeat] = RescheduleNotifications,
        [CONFIG_NAME.NotificationDaily] = RescheduleNotifications,
        [CONFIG_NAME.PromoteOnStartGame] = () => ParsePromoteFlag(old: true),
        [CONFIG_NAME.PromoteOnStartGame1] = RenewPromotion,
        [CONFIG_NAME.BattlePassDuration] = () => battles = null,
        [CONFIG_NAME.BattlePassUIPlan] = () => ThemeManager.Instance.EffectiveTheme = BattlePassUIPlan,
        [CONFIG_NAME.TournamentUIPlan] = () => TournamentThemeManager.Instance.EffectiveTheme = TournamentUIPlan,
        [CONFIG_NAME.ChristmasSplash] = () => Prefs.SetInt("Christmas_splash", ChristmasSplash ? 1 : 0),

        [CONFIG_NAME.sound_plan] = () => SoundEffect.Instance.Init(),
        [CONFIG_NAME.store_items_plan] = () => AvatarManager.Instance.NeedReload = true,
        [CONFIG_NAME.AchievementPlan] = () => AvatarManager.Instance.NeedReload = true,
        [CONFIG_NAME.BattlePassBonusPlan] = () => AvatarManager.Instance.InitBPBonus(),
    };

    public static IABTestImpl? abTestImpl { get; private set; }

    /// <summary>Starts fetching the remote values.</summary>
    public static void Init()
    {
        abTestImpl = new FireBaseAbTest();
        abTestImpl.Init();
    }

    /// <summary>
    /// Stores a fetched value and applies it. Unknown keys and unchanged values are ignored. A value that the flag's bound
    /// refuses is logged and never stored, so the flag keeps what it had and the save keeps its size.
    /// </summary>
    public static void SetRemoteValue(string key, string value)
    {
        int row = Array.FindIndex(abItems, item => item.keyname == key);
        if (row < 0 || (ABTestSave.HasKey(key) && ABTestSave.GetString(key) == value))
        {
            return;
        }

        var name = (CONFIG_NAME)row;
        if (!BoundOf(name).Bears(value))
        {
            Refuse(name, value);
            return;
        }
        if (IsReady && NeedStaticConfig.Contains(name))
        {
            ABTestSave.SetABForNextStart(key, value);
        }
        else
        {
            ABTestSave.SetString(key, value);
        }

        OnRemoteChange.GetValueOrDefault(name)?.Invoke();
    }

    /// <summary>For developers: copies the last fetch over the stored values, with no deferral and no side effects.</summary>
    public static bool Refresh2RemoteConfig()
    {
        var remote = Outside.Services.RemoteConfig;
        if (remote.LastFetch.Status != FetchStatus.Success)
        {
            return false;
        }

        foreach (var (key, value) in remote.Values.Where(pair => IsKeepable(pair.Key, pair.Value)))
        {
            Log.Info($"remote flag {Log.Quote(key)} = {Log.Quote(value)}");
            ABTestSave.SetString(key, value);
        }

        ParseOnNewValue();
        return true;
    }

    /// <summary>
    /// Replaces every stored text that its flag's bound refuses with the default, as a save written before the bounds held
    /// them may keep any; the flags read as before, and the save shrinks back.
    /// </summary>
    public static void ForgetUnbearableValues()
    {
        foreach (var (item, row) in abItems.Select((item, row) => (item, row)))
        {
            ForgetUnbearable(ABTestSave.abtest, (CONFIG_NAME)row, item);
            ForgetUnbearable(ABTestSave.abNextStart, (CONFIG_NAME)row, item);
        }
    }

    /// <summary>Brings everything that depends on a flag in line, after the stored values were edited by hand.</summary>
    public static void ApplyStoredValues()
    {
        ParseOnNewValue();
        foreach (Action apply in OnRemoteChange.Values.Distinct())
        {
            apply();
        }
    }

    /// <summary>Rebuilds the compound values that are parsed once.</summary>
    public static void ParseOnNewValue()
    {
        ParseEarnDailyTrigger();
        ParseEarnTroas();
        ParseThreeLevelIV();
        ParseThreeLevelRV();
        ParseNewUserLimitEventValue();
        ParseUMPConfig();
        ParseMatchRecord();
        ForgetIVGroups();
    }

    private static void ForgetUnbearable(Google.Protobuf.Collections.MapField<string, string> values, CONFIG_NAME name, ABTestItem item)
    {
        if (values.TryGetValue(item.keyname, out string text) && !BoundOf(name).Bears(text))
        {
            Refuse(name, text);
            values[item.keyname] = item.defaultvalues;
            PlayerSetting.MarkLocalDirtyFlag();
        }
    }

    /// <summary>What the developers' copy keeps: a bearable value of a known flag, or a short text of another key.</summary>
    private static bool IsKeepable(string key, string value) => Array.FindIndex(abItems, item => item.keyname == key) is var row and >= 0
        ? BoundOf((CONFIG_NAME)row).Bears(value)
        : key.Length <= FlagBound.ShortText && value.Length <= FlagBound.ShortText;

    private static void RescheduleNotifications() =>
        Outside.Services.Notifications.Reschedule(NotificationOnceSchedule, NotificationRepeatSchedule, NotificationDaily);

    private static void RenewPromotion()
    {
        ParsePromoteFlag(old: false);
        ViewManager.Instance.CloseWindow(WindowID.Win_PromoteGame);
    }
}
