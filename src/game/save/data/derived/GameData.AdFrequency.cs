/*
 * Works out an interstitial frequency from the scene being played and the time spent on it.
 * GameData.Init fills levelPass through InitIVFrequencyFactorConfig, and GetIVFrequencyFactor
 * reads it. With the feature off, or for a scene without a pass value, the simple frequency
 * applies.
 */
using PM.Stage;

namespace PM.Save;

public static partial class GameData
{
    /// <summary>The pass value of each season scene.</summary>
    private static readonly Dictionary<int, float> levelPass = [];

    public static void InitIVFrequencyFactorConfig()
    {
        // Clearing first lets the table be read again; otherwise each scene would count as listed
        // twice.
        levelPass.Clear();
        foreach (var row in TableRow.Read("iv_frequency_factor_config_Android.csv"))
        {
            if (!levelPass.TryAdd(row.RequiredInt(0), row.RequiredFloat(1)))
            {
                throw row.Error($"scene {row[0]} is listed twice");
            }
        }
    }

    /// <summary>The frequency of the interstitial that follows a won level.</summary>
    /// <param name="time">The seconds that the scene has taken.</param>
    public static double GetIVFrequencyFactor(float time)
    {
        int sceneId = GameDataEffective.MatchSceneId;
        if (ABTest.IVFrequencyFactor && sceneId < 5)
        {
            return 4;
        }

        if (!ABTest.IVFrequencyFactor || !levelPass.TryGetValue(sceneId, out float pass))
        {
            return ABTest.SimpleInterstitialFrequency;
        }

        // The logarithm is natural, so a time of 1 gives an effort of exactly 1.
        double effort = (ABTest.IVFrequencyFactorC * Math.Log(time)) + 1;
        double experience = (ABTest.IVFrequencyFactorB * Math.Log(sceneId)) + 1;
        double factor = effort * experience / ((ABTest.IVFrequencyFactorK * pass) + ABTest.IVFrequencyFactorA);
        Log.Info($"iv_frequency_factor: time: {time}, factor: {factor}");

        double capped = Math.Min(factor, 1 / ABTest.SimpleInterstitialFrequency);
        // From 0.1 up the reciprocal is returned: 0.25 becomes 4.
        return capped < 0.1f ? capped : 1 / capped;
    }
}
