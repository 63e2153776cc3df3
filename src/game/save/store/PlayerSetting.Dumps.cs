using Google.Protobuf;
using PM.App;
using PM.Stage;
using Srv;

namespace PM.Save;

// Looking into the save, and editing it, for the developer tools.
public sealed partial class PlayerSetting
{
    public const string Dumppath = @".\save.json";

    /// <summary>How much of the save a dump holds.</summary>
    public enum DumpType
    {
        DumpAll,
        DumpABtest,
        DumpSyncData,
    }

    public static string DumpToString(DumpType dumpType) => JsonFormatter.Default.Format(dumpType switch
    {
        DumpType.DumpABtest => new LocalSave { ABTest = { ABTestSave.abtest } },
        DumpType.DumpSyncData => setting.Syncdata,
        _ => setting,
    });

    public static bool DumpToFile()
    {
        File.WriteAllText(Dumppath, DumpToString(DumpType.DumpAll));
        return true;
    }

    public static List<KeyValuePair<string, string>> DumpABTest() =>
        [.. ABTestSave.abtest.OrderBy(flag => flag.Key, StringComparer.CurrentCulture)];

    /// <summary>
    /// Jumps to the scene that the text names, if it lies before the last. No state is replaced, so this is false.
    /// </summary>
    public static bool LoadDump(string str, DumpType dumpType)
    {
        if (IntUS.TryParse(str, out int progress) && progress > 0 && progress < ABTest.MaxSceneId)
        {
            GameProgress.Progress = progress;
            OnProgressChanged();
        }

        return false;
    }

    public static bool LoadDumpFile()
    {
        try
        {
            return LoadDump(File.ReadAllText(Dumppath), DumpType.DumpAll);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.ToString());
            throw;
        }
    }

    public static bool LoadDumpABTest(IEnumerable<KeyValuePair<string, string>> data) => LoadDumpImplement(() =>
    {
        foreach (var (key, value) in data)
        {
            ABTestSave.SetString(key, value);
        }
    });

    /// <summary>
    /// Runs an edit, reloads what depends on it and saves. False, with the cause logged, when any of that fails.
    /// </summary>
    public static bool LoadDumpImplement(Action loadAction)
    {
        try
        {
            var before = (ABTest.ABPlan, ABTest.LevelsVariant, GameProgress.Progress);
            loadAction();
            if (ABTest.ABPlan != before.ABPlan)
            {
                GameData.Load(init: false);
            }
            else if (ABTest.LevelsVariant != before.LevelsVariant)
            {
                GameData.MarkLevelsDirty();
                GameData.ReloadLevels();
            }

            if (GameProgress.Progress != before.Progress)
            {
                OnProgressChanged();
            }

            ABTest.ParsePromoteFlag(old: true);
            ABTest.ParsePromoteFlag(old: false);
            return Save();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return false;
        }
    }

    /// <summary>An integer of a text map; a missing key is looked up in the preferences.</summary>
    public static int GetIntFromMap(IDictionary<string, string> data, string key, int defaultvalue) =>
        data.TryGetValue(key, out string? text) ? FlagParts.IntOr(text, defaultvalue) : Prefs.GetInt(key, defaultvalue);
}
