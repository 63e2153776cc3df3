/*
 * Gives access to two string maps in the device's save, one read as the current flag texts and one
 * filled for a later start. Both setters write into the live map and then raise the local dirty
 * flag, because a map edit alone tells PlayerSetting nothing.
 */
using Google.Protobuf.Collections;
using PM.Stage;

namespace PM.Save;

/// <summary>The stored texts of the flags: those in force, and those that wait for the next start.</summary>
public static class ABTestSave
{
    public static MapField<string, string> abtest
    {
        get
        {
            if (PlayerSetting.setting.Localdata is { } local)
            {
                return local.ABTest;
            }

            Log.Error("PlayerSetting.setting.Localdata is null");
            return [];
        }
    }

    public static MapField<string, string> abNextStart => LocalDataBase.Data.ABTestNextStart;

    public static bool HasKey(string key) => abtest.ContainsKey(key);

    /// <summary>
    /// A missing key and a stored empty text both read as ""; HasKey tells them apart.
    /// </summary>
    public static string GetString(string key) => abtest.TryGetValue(key, out string value) ? value : "";

    public static void SetString(string key, string value)
    {
        abtest[key] = value;
        PlayerSetting.MarkLocalDirtyFlag();
    }

    public static void SetABForNextStart(string key, string value)
    {
        abNextStart[key] = value;
        PlayerSetting.MarkLocalDirtyFlag();
    }

    public static void ClearNotSupportKey(IReadOnlySet<string> supportItems)
    {
        // ToList takes the keys out first, since removing entries while the map is being
        // enumerated would break the enumeration.
        foreach (string key in abtest.Keys.Where(key => !supportItems.Contains(key)).ToList())
        {
            abtest.Remove(key);
        }
    }
}
