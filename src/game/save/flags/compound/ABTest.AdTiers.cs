using PM.Ads;
using PM.App;
using PM.Stage;

namespace PM.Save;

public static partial class ABTest
{
    private const string BadTiers = "failed to parse ad unit config";

    /// <summary>The largest factor that a tier may put on the frequency of interstitials.</summary>
    private const float MostFrequency = 100;

    // The ad units to load, best first and never none. Those ending in UMP are for players who refused consent.
    private static int[] _threeLevelIV = [0];
    private static int[] _threeLevelIVUMP = [0];
    private static float[] _threeLevelIVFreq = [1];
    private static float[] _threeLevelIVFreqUMP = [1];
    private static int[] _threeLevelRV = [0];
    private static int[] _threeLevelRVUMP = [0];

    private static int umpLevel = NeverLevel;
    private static int bannerPlanUMP;

    public static int[] ThreeLevelIVPlans => ConsentDenied ? _threeLevelIVUMP : _threeLevelIV;

    public static float[] ThreeLevelIVFreqs => ConsentDenied ? _threeLevelIVFreqUMP : _threeLevelIVFreq;

    public static int[] ThreeLevelRV => ConsentDenied ? _threeLevelRVUMP : _threeLevelRV;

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

    private static FlagParts FrequencyFactor => Parts(CONFIG_NAME.IVFrequencyFactorConfig, '|', 5);

    /// <summary>Reads "plan,frequency|..." as the tiers of players who refused consent; with no text, the normal flag.</summary>
    public static void ParseThreeLevelIV(string prefs = "")
    {
        string text = prefs == "" ? ReadFromPrefs(CONFIG_NAME.MultiLevelIV) : prefs;
        var owner = prefs == "" ? CONFIG_NAME.MultiLevelIV : CONFIG_NAME.AdmobUMPConfig;
        var entries = new List<(int Plan, float Frequency)>();
        foreach (string entry in Entries(CONFIG_NAME.MultiLevelIV, text, owner))
        {
            var parts = new FlagParts(entry, ',', 2);
            if (IntUS.TryParse(parts.Text(0), out int plan) && FlagParts.TryFloat(parts.Text(1), out float frequency)
                && BoundOf(CONFIG_NAME.MultiLevelIV).Holds(plan) && frequency is > 0 and <= MostFrequency)
            {
                entries.Add((plan, frequency));
            }
            else
            {
                Refuse(owner, text);
            }
        }

        if (entries.Count == 0)
        {
            Refuse(owner, text, BadTiers);
            return;
        }

        int[] plans = [.. entries.Select(entry => entry.Plan)];
        float[] frequencies = [.. entries.Select(entry => entry.Frequency)];
        if (prefs == "")
        {
            (_threeLevelIV, _threeLevelIVFreq) = (plans, frequencies);
        }
        else
        {
            (_threeLevelIVUMP, _threeLevelIVFreqUMP) = (plans, frequencies);
        }
    }

    /// <summary>Reads "plan|plan|..." as the tiers of players who refused consent; with no text, the normal flag.</summary>
    public static void ParseThreeLevelRV(string prefs = "")
    {
        string text = prefs == "" ? ReadFromPrefs(CONFIG_NAME.MultiLevelRV) : prefs;
        var owner = prefs == "" ? CONFIG_NAME.MultiLevelRV : CONFIG_NAME.AdmobUMPConfig;
        int[] plans = [.. ListNumbers(CONFIG_NAME.MultiLevelRV, whole: true, text: text, owner: owner).Select(plan => (int)plan)];
        if (plans.Length == 0)
        {
            Refuse(owner, text, BadTiers);
        }
        else if (prefs == "")
        {
            _threeLevelRV = plans;
        }
        else
        {
            _threeLevelRVUMP = plans;
        }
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
}
