using System.Globalization;
using PM.Save;
using PM.Stage;

namespace PM.Ads;

public partial class AdEarnedLog
{
    private static (bool OneDay, bool SevenDays)? newUser;

    /// <summary>Whether the game was installed within one day, or seven. Decided once per run.</summary>
    public static bool IsNewUser(bool seven)
    {
        newUser ??= EvaluateNewuser();
        return seven ? newUser.Value.SevenDays : newUser.Value.OneDay;
    }

    private static (bool OneDay, bool SevenDays) EvaluateNewuser()
    {
        int today = PlayerSetting.GetCurrentDate();
        int install = EasySave.GetInt("install_date", today);
        if (today == install || today == install + 1)
        {
            return (true, true);
        }

        if (!TryDate(today, out var now) || !TryDate(install, out var installed))
        {
            Log.Error($"error {today} {install}");
            return (false, false);
        }

        int days = now.DayNumber - installed.DayNumber;
        return (today / 100 != install / 100 && days <= 1, days <= 7);
    }

    private static bool TryDate(int number, out DateOnly date) =>
        DateOnly.TryParseExact($"{number}", "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
