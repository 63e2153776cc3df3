namespace PM.Save;

/// <summary>
/// The saved integers and texts that features keep under keys of their own. A deletion waits for the next save.
/// </summary>
public abstract class EasySave : LocalDataBase
{
    public static int GetInt(string key, int defaultvalue = 0) =>
        Data.EasyInt.TryGetValue(key, out int value) ? value : defaultvalue;

    public static void SetInt(string key, int value)
    {
        MarkDirty(Data.EasyInt.TryGetValue(key, out int stored) && stored == value);
        Data.EasyInt[key] = value;
    }

    /// <summary>Adds to a counter that starts at 0.</summary>
    public static void Increase(string key, int by = 1) => SetInt(key, GetInt(key) + by);

    public static bool HasInt(string key) => Data.EasyInt.ContainsKey(key);

    public static void DeleteInt(string key) => Data.EasyInt.Remove(key);

    public static string GetString(string key, string defaultvalue = "") =>
        Data.EasyString.TryGetValue(key, out string value) ? value : defaultvalue;

    public static void SetString(string key, string value)
    {
        MarkDirty(Data.EasyString.TryGetValue(key, out string stored) && stored == value);
        Data.EasyString[key] = value;
    }

    public static bool HasString(string key) => Data.EasyString.ContainsKey(key);

    public static void DeleteString(string key) => Data.EasyString.Remove(key);
}
