/*
 * Tells whether a dated tournament runs for this player. Reading Tournament drives the rest: it
 * parses the season text into three static fields while no start is held, tests the window, the
 * level and the stored id, and resets the saved state when a test fails.
 */
using PM.Ads;
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    private static int _tournamentId;
    private static DateTime _tournamentStart;
    private static DateTime _tournamentEnd;

    /// <summary>Whether a tournament runs for this player. A read that finds none also resets the tournament state.</summary>
    public static bool Tournament
    {
        get
        {
            // The minimum date means nothing is parsed yet; a text without two dates leaves it so,
            // and the next read parses again.
            if (_tournamentStart == DateTime.MinValue)
            {
                ParseTournament();
            }

            // Both bounds are exclusive; a stored id of 4 shuts out tournament 4 but lets 5 in.
            bool on = _tournamentStart < Clock.UtcNow && Clock.UtcNow < _tournamentEnd
                && GameProgress.Progress > TournamentLevel
                && EasySave.GetInt("tournament_id") < _tournamentId;
            if (!on)
            {
                LeaveTournament();
            }

            return on;
        }
    }

    /// <summary>
    /// Parses nothing itself, so Tournament must have been read first.
    /// </summary>
    public static string TournamentRemain => Utils.FormatRemainingTime(_tournamentEnd);

    public static TournamentThemeManager.Theme TournamentUIPlan =>
        ReadEnum<TournamentThemeManager.Theme>(CONFIG_NAME.TournamentUIPlan);

    /// <summary>Reads "id:start,end".</summary>
    private static void ParseTournament()
    {
        var parts = new FlagParts(SeasonsText(CONFIG_NAME.TournamentDuration), ':', 2);
        if (parts.Split(1, ',', 2) is { IsComplete: true } dates)
        {
            _tournamentId = parts.Int(0);
            _tournamentStart = Utils.StringToDate(dates.Text(0));
            _tournamentEnd = Utils.StringToDate(dates.Text(1));
        }
    }

    private static void LeaveTournament()
    {
        // Logged before the progress is put back to 1. The start mark then drops to 0, so a
        // repeated reset does not log again.
        if (EasySave.GetInt("tournament_start") == 1)
        {
            EventLog.LogEvent("tournament_arrive", "level", EasySave.GetInt("tournament_progress", 1));
        }

        EasySave.SetInt("new_tournament", 0);
        EasySave.SetInt("tournament_coin", 0);
        EasySave.SetInt("tournament_uncollect_coin", 0);
        EasySave.SetInt("tournament_progress", 1);
        EasySave.SetInt("tournament_start", 0);
    }
}
