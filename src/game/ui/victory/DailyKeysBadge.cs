using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The badge with the keys of a daily challenge, on the windows of both its endings.</summary>
internal static class DailyKeysBadge
{
    /// <summary>It stays hidden once keys have nothing left to earn.</summary>
    public static void Show(Node badge, int keys)
    {
        badge.Child("Text").Require<Label>().Text = $"{keys}";
        badge.Active = EasySave.GetInt("daily_challenge_keys") < AvatarManager.Instance.GetLastDailyChallengeBonus().Progress;
    }
}
