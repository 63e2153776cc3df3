/*
 * Reads text assets through ResourcesManager, from the CSV folder unless a path is given. Reads
 * build their path with AssetPath and end in LoadTextAsset, which turns a missing asset into an
 * exception; tables then go through ConvertStringToLLS. IsCsvExist asks only the bundles, so it
 * can be false for a built-in asset that a read would find.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Assets;

namespace Common;

public static partial class Util
{
    public static string GetCsvPath() => "Assets/GameData/excels/";

    public static bool IsCsvExist(string filename) => ResourcesManager.Instance.IsFileExist(AssetPath(GetCsvPath(), filename));

    /// <inheritdoc cref="ReadText"/>
    public static List<List<string>> ReadCsv(string fileName, bool skipHeadline) => ReadCsv(GetCsvPath(), fileName, skipHeadline);

    /// <inheritdoc cref="ReadText"/>
    public static List<List<string>> ReadCsv(string path, string fileName, bool skipHeadline)
    {
        Log.Info($"readcsv:{fileName}");
        return ConvertStringToLLS(ReadText(path, fileName), skipHeadline);
    }

    /// <exception cref="FileNotFoundException">There is no such asset.</exception>
    public static string ReadText(string path, string fileName) => LoadTextAsset(AssetPath(path, fileName)).Text;

    /// <inheritdoc cref="ReadText"/>
    public static byte[] ReadBytes(string path) => LoadTextAsset(AssetPath("", path)).Bytes;

    /// <inheritdoc cref="ReadAllLines(string, string)"/>
    public static List<string> ReadAllLines(string fileName) => ReadAllLines(GetCsvPath(), fileName);

    /// <summary>The lines that are not empty. Only what ends with a line break counts as a line.</summary>
    public static List<string> ReadAllLines(string path, string fileName) =>
        [.. ReadText(path, fileName).Split('\r', '\n').SkipLast(1).Where(line => line.Length > 0)];

    /// <summary>
    /// Path.Combine may insert a backslash on Windows, while asset paths use '/'. An empty folder
    /// leaves the file name alone, which ReadBytes relies on to pass a whole path.
    /// </summary>
    private static string AssetPath(string folder, string fileName) =>
        Path.Combine(folder, fileName).Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>
    /// Load has already logged the miss by the time this throws.
    /// </summary>
    private static TextAsset LoadTextAsset(string path) =>
        ResourcesManager.Instance.Load<TextAsset>(path)
            ?? throw new FileNotFoundException($"There is no asset \"{path}\".", path);
}
