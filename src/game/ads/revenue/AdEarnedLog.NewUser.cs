/*
 * Tells whether the player installed recently by comparing the saved install date with today's,
 * and keeps the answer in a static field that the accounts share.
 */
using System.Globalization;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

public partial class AdEarnedLog
{
    private static EvaluateNewuser? evaluateNewuser;

    /// <summary>Whether the game was installed within one day, or seven. Decided once per run.</summary>
    public static bool IsNewUser(bool seven)
    {
        evaluateNewuser ??= CompareWithInstallDate();
        return seven ? evaluateNewuser.newuser7 : evaluateNewuser.newuser;
    }

    private static EvaluateNewuser CompareWithInstallDate()
    {
        int today = PlayerSetting.GetCurrentDate();
        // A save without an install date counts as installed today, and so as new.
        int install = EasySave.GetInt("install_date", today);
        if (today == install || today == install + 1)
        {
            return new(true, true);
        }

        if (!TryDate(today, out var now) || !TryDate(install, out var installed))
        {
            Log.Error($"error {today} {install}");
            return new(false, false);
        }

        int days = now.DayNumber - installed.DayNumber;
        // Neighbouring days within a month were answered above, so the one-day answer is left for
        // a change of month: from 31 January to 1 February the number rises by 70 but the days by
        // 1.
        return new(today / 100 != install / 100 && days <= 1, days <= 7);
    }

    private static bool TryDate(int number, out DateOnly date) =>
        DateOnly.TryParseExact($"{number}", "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>The answers for one day and for seven.</summary>
    private sealed record EvaluateNewuser(bool newuser, bool newuser7);
}
