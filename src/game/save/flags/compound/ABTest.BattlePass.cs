/*
 * Finds the battle-pass season for a player from a dated list in a flag, and keeps the player's
 * season, settings and counters in EasySave. GetCurrentOrDefaultBattlePass looks up the season and
 * enrols a player who has none, so even properties that only seem to read can write. The
 * BattlePass getter builds on it: it checks that the player qualifies and otherwise calls
 * LeaveBattlePass, which clears the state and moves the player to the running season.
 * KeptForSeason freezes each setting until that clearing.
 */
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    public const string BattlePassUncollectCoinString = "battle_pass_uncollect_coins";
    public const string BattlePassCoinString = "battle_pass_coins";
    public const string BattlePassBonusStatusString = "battle_pass_bonus_status";
    public const string BattlePassBonusStatusFreeString = "battle_pass_bonus_status_free";
    public const string BattlePassPoolId = "battle_pass_pool_id";
    public const string BattlePassLastPoolId = "battle_pass_last_pool_id";

    private const string SectionKey = "battle_pass_section";
    private const string LevelConfigKey = "battle_pass_level_config";
    private const string CollectConfigKey = "battle_pass_collect_config";
    private const string ProgressConfigKey = "battle_pass_progress_config";
    private const string CoinConfigKey = "battle_pass_coin_config";

    /// <summary>
    /// Start equals End, so it never counts as running, and its Id of 0 matches the saved value for
    /// no season.
    /// </summary>
    private static readonly BattlePassEvent NoBattlePass = new(0, Utils.epochTime, Utils.epochTime);

    /// <summary>
    /// The frozen settings are zeroed along with the counters, so that KeptForSeason takes them
    /// from the flags again for the next season.
    /// </summary>
    private static readonly string[] SeasonCounters =
    [
        "new_battle_pass", BattlePassCoinString, BattlePassUncollectCoinString, BattlePassPoolId,
        LevelConfigKey, CollectConfigKey, ProgressConfigKey, CoinConfigKey,
    ];

    private static List<BattlePassEvent>? battles;

    /// <summary>
    /// Whether a season runs for this player. A read that finds none also resets the player's battle-pass state.
    /// </summary>
    public static bool BattlePass
    {
        get
        {
            var season = GetCurrentOrDefaultBattlePass();
            // Progress must exceed the level: with 20, the pass opens at 21. The order matters, as
            // BattlePassLevel saves its setting when read and is skipped when no season runs. If
            // the player's season is not the one found by date, only uncollected coins keep it
            // open.
            bool on = season.IsRunning
                && GameProgress.Progress > BattlePassLevel
                && EasySave.GetInt(season.FinishedKey) == 0
                && (BattlePassSection == BattlePassRawSection || EasySave.GetInt(BattlePassUncollectCoinString) != 0);
            if (!on)
            {
                LeaveBattlePass(season);
            }

            return on;
        }
    }

    /// <summary>The season the player is in, or 0.</summary>
    public static int BattlePassSection => EasySave.GetInt(SectionKey);

    /// <summary>The season that runs now by its dates, or 0.</summary>
    public static int BattlePassRawSection => GetCurrentOrDefaultBattlePass(raw: true).Id;

    public static int BattlePassLevel => KeptForSeason(LevelConfigKey, CONFIG_NAME.BattlePassConfig, 0, 20);

    public static int BattlePassCoinValue => KeptForSeason(CollectConfigKey, CONFIG_NAME.BattlePassConfig, 1, 5);

    public static int BattlePassProgressValue => KeptForSeason(ProgressConfigKey, CONFIG_NAME.BattlePassValue, 0, 1);

    public static int BattlePassCoinMulti => KeptForSeason(CoinConfigKey, CONFIG_NAME.BattlePassValue, 1, 10);

    public static string BattlePassRemain => Utils.FormatRemainingTime(GetCurrentOrDefaultBattlePass().End);

    public static ThemeManager.Theme BattlePassUIPlan => ReadEnum<ThemeManager.Theme>(CONFIG_NAME.BattlePassUIPlan);

    /// <summary>The player's season or, with <paramref name="raw"/>, the running one. A player without one joins it.</summary>
    public static BattlePassEvent GetCurrentOrDefaultBattlePass(bool raw = false)
    {
        battles ??= ParseBattlePassSeasons(SeasonsText(CONFIG_NAME.BattlePassDuration));
        int section = BattlePassSection;
        foreach (var season in battles)
        {
            // A member gets the saved season even after it has ended, which lets LeaveBattlePass
            // mark it finished. With raw, or with no saved season, the first running one in the
            // list is taken.
            if (!raw && section != 0 ? season.Id == section : season.IsRunning)
            {
                // Only an empty slot is filled, also on a raw lookup. With season 3 saved and 4
                // running, raw returns 4 and leaves 3 in place.
                if (section == 0)
                {
                    EasySave.SetInt(SectionKey, season.Id);
                }

                return season;
            }
        }

        return NoBattlePass;
    }

    /// <summary>Reads "id:start,end;id:start,end".</summary>
    private static List<BattlePassEvent> ParseBattlePassSeasons(string text) =>
    [
        .. from entry in text.Split(';')
           let pieces = new FlagParts(entry, ':', 2)
           where pieces.IsComplete
           let dates = pieces.Split(1, ',', 2)
           select new BattlePassEvent(pieces.Int(0), SeasonDate(dates.Split(0, '-', 3)), SeasonDate(dates.Split(1, '-', 3))),
    ];

    private static DateTime SeasonDate(FlagParts date) => Utils.DateOrEpoch(date.Int(0, 1970), date.Int(1, 1), date.Int(2, 1));

    private static void LeaveBattlePass(BattlePassEvent season)
    {
        foreach (string key in SeasonCounters)
        {
            EasySave.SetInt(key, 0);
        }

        EasySave.SetString(BattlePassBonusStatusString, "");
        EasySave.SetString(BattlePassBonusStatusFreeString, "");
        EasySave.SetInt(SectionKey, BattlePassRawSection);
        // A season that is still running is not marked, so a player turned away for low progress
        // can enter it later.
        if (season.End < Clock.UtcNow)
        {
            EasySave.SetInt(season.FinishedKey, 1);
        }
    }

    /// <summary>A season keeps the settings it began with, whatever the flag says later.</summary>
    private static int KeptForSeason(string key, CONFIG_NAME flag, int part, int fallback)
    {
        // Zero means not yet saved, so a flag value of 0 is never frozen and is read again each
        // time.
        if (EasySave.GetInt(key) <= 0)
        {
            EasySave.SetInt(key, Parts(flag, ';', 2).Int(part, fallback));
        }

        return EasySave.GetInt(key);
    }

    /// <summary>One battle-pass season, from midnight to midnight UTC.</summary>
    public sealed record BattlePassEvent(int Id, DateTime Start, DateTime End)
    {
        public bool IsRunning => Start < Clock.UtcNow && Clock.UtcNow < End;

        /// <summary>
        /// Set once at construction: season 3 gives "bp_finished3". A copy made using "with" and a
        /// new Id would keep the old key.
        /// </summary>
        internal string FinishedKey { get; } = "bp_finished" + Id;
    }
}
