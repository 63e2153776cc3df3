using PM.Ads;
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    private const string BadTiers = "failed to parse ad unit config";

    private static readonly AdTiers normalTiers = new();
    private static readonly AdTiers deniedTiers = new();
    private static int umpLevel = NeverLevel;
    private static int bannerPlanUMP;

    public static int[] ThreeLevelIVPlans => CurrentTiers.InterstitialPlans;

    public static float[] ThreeLevelIVFreqs => CurrentTiers.InterstitialFrequencies;

    public static int[] ThreeLevelRV => CurrentTiers.RewardedPlans;

    /// <summary>The progress from which consent is asked for; <see cref="NeverLevel"/> asks nobody.</summary>
    public static int AdmobUMPLevel
    {
        get
        {
            ParseUMPConfig();
            return umpLevel;
        }
    }

    public static bool IVFrequencyFactor => FrequencyFactor.Text(0) == "1";

    public static float IVFrequencyFactorK => FrequencyFactor.Float(1, 8.9f);

    public static float IVFrequencyFactorA => FrequencyFactor.Float(2, 0.0001f);

    public static float IVFrequencyFactorC => FrequencyFactor.Float(3, 0.453f);

    public static float IVFrequencyFactorB => FrequencyFactor.Float(4, 0.5f);

    private static bool ConsentDenied => UmpManager.inst is { Denied: true };

    private static AdTiers CurrentTiers => ConsentDenied ? deniedTiers : normalTiers;

    private static FlagParts FrequencyFactor => Parts(CONFIG_NAME.IVFrequencyFactorConfig, '|', 5);

    /// <summary>Reads "plan,frequency|..." as the tiers of players who refused consent; with no text, the normal flag.</summary>
    public static void ParseThreeLevelIV(string prefs = "")
    {
        var entries = new List<(int Plan, float Frequency)>();
        foreach (string entry in (prefs == "" ? ReadFromPrefs(CONFIG_NAME.MultiLevelIV) : prefs).Split('|'))
        {
            var parts = new FlagParts(entry, ',', 2);
            if (IntUS.TryParse(parts.Text(0), out int plan) && FlagParts.TryFloat(parts.Text(1), out float frequency))
            {
                entries.Add((plan, frequency));
            }
        }

        if (entries.Count == 0)
        {
            Log.Error(BadTiers);
            return;
        }

        var tiers = prefs == "" ? normalTiers : deniedTiers;
        tiers.InterstitialPlans = [.. entries.Select(entry => entry.Plan)];
        tiers.InterstitialFrequencies = [.. entries.Select(entry => entry.Frequency)];
    }

    /// <summary>Reads "plan|plan|..." as the tiers of players who refused consent; with no text, the normal flag.</summary>
    public static void ParseThreeLevelRV(string prefs = "")
    {
        int[] plans = FlagParts.ValidInts(prefs == "" ? ReadFromPrefs(CONFIG_NAME.MultiLevelRV) : prefs, '|');
        if (plans.Length == 0)
        {
            Log.Error(BadTiers);
            return;
        }

        (prefs == "" ? normalTiers : deniedTiers).RewardedPlans = plans;
    }

    /// <summary>Reads "level;banner plan;interstitial tiers;rewarded tiers", the last three for those who refuse.</summary>
    private static void ParseUMPConfig()
    {
        if (Parts(CONFIG_NAME.AdmobUMPConfig, ';', 4) is { IsComplete: true } parts)
        {
            umpLevel = parts.Int(0);
            bannerPlanUMP = parts.Int(1);
            ParseThreeLevelIV(parts.Text(2));
            ParseThreeLevelRV(parts.Text(3));
        }
    }

    /// <summary>The ad units to load, best first. There is always at least one of each kind.</summary>
    private sealed class AdTiers
    {
        public int[] InterstitialPlans { get; set; } = [0];

        public float[] InterstitialFrequencies { get; set; } = [1];

        public int[] RewardedPlans { get; set; } = [0];
    }
}
