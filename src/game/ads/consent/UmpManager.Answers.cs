using PM.Save;

namespace PM.Ads;

public sealed partial class UmpManager
{
    /// <summary>1 once the player has granted, whatever they said later.</summary>
    private const string AllowedKey = "ump_allowed";

    /// <summary>1 after a refusal; 0 after a grant, or once the refusal has been cleared in order to ask again.</summary>
    private const string DeniedKey = "ump_denied";

    /// <summary>1 while the latest answer is a refusal. Unlike <see cref="DeniedKey"/>, only a grant takes it back.</summary>
    private const string LastRefusedKey = "ump_last_refused";

    /// <summary>Whether the player has granted and not refused since.</summary>
    public static bool LatestAnswerAllows => HasEverGranted && !HasStandingRefusal && EasySave.GetInt(LastRefusedKey) == 0;

    /// <summary>The player refuses, as far as this run is concerned.</summary>
    public bool Denied { get; set; }

    private static bool HasEverGranted => EasySave.GetInt(AllowedKey) == 1;

    private static bool HasStandingRefusal => EasySave.GetInt(DeniedKey) == 1;

    private static bool HasClearedRefusal => EasySave.HasInt(DeniedKey) && !HasStandingRefusal && !HasEverGranted;

    /// <summary>Takes <see cref="Denied"/> from the save.</summary>
    public void RecallRefusal() => Denied = HasStandingRefusal;

    /// <summary>Forgets a refusal, so that the player is asked again.</summary>
    public void Clear()
    {
        Denied = false;
        EasySave.SetInt(DeniedKey, 0);
    }

    private void StoreAnswer(bool granted)
    {
        if (granted ? !HasEverGranted : !HasStandingRefusal)
        {
            EventLog.LogEvent(granted ? "cmp_allowed1" : "cmp_denied1");
        }

        Denied = !granted;
        EasySave.SetInt(DeniedKey, granted ? 0 : 1);
        EasySave.SetInt(LastRefusedKey, granted ? 0 : 1);
        if (granted)
        {
            EasySave.SetInt(AllowedKey, 1);
        }
    }
}
