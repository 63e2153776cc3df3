using Common;
using PM.App;
using PM.Stage;

namespace PM.Engine;

/// <summary>The level file with its index, and the builders that turn a record into the engine's configuration.</summary>
public static partial class LoadLevelData
{
    private const string Folder = "Assets/GameData/LevelsFlatbuffer/";

    private static OrderedDictionary<int, (int Offset, int Length)> LevelHeader = [];
    private static byte[] levelFlatBuffCache = [];
    private static string[] anims = [];
    private static bool inited;

    /// <summary>Loads the level file, its index and the animation names, once. A failure leaves nothing half loaded.</summary>
    public static void InitFlatBuffCache()
    {
        if (inited)
        {
            return;
        }

        byte[] content = Util.ReadBytes(Folder + "LevelContent.bytes");
        Adopt(content, Util.ReadCsv(Folder, "LevelHeader.csv", skipHeadline: true), Util.ReadText(Folder, "anims.txt"));
    }

    /// <summary>A fresh copy of a level's record, which its holder may change.</summary>
    /// <exception cref="KeyNotFoundException">The level file does not hold the level.</exception>
    public static LevelRecord LoadLevel(int levelId)
    {
        Log.Info($"LoadLevel {levelId}");
        if (!LevelHeader.TryGetValue(levelId, out var place) || !LiesInFile(place.Offset, place.Length))
        {
            throw new KeyNotFoundException($"Level {levelId} is not in the level index.");
        }

        return new LevelRecord(levelId, levelFlatBuffCache.AsSpan(place.Offset, place.Length).ToArray());
    }

    public static List<int> GetLevelIDInBuff() => [.. LevelHeader.Keys];

    internal static void Adopt(byte[] content, IEnumerable<IReadOnlyList<string>> index, string animationNames)
    {
        OrderedDictionary<int, (int, int)> header = [];
        foreach (var row in index)
        {
            header[IntUS.Parse(row[0])] = (IntUS.Parse(row[1]), IntUS.Parse(row[2]));
        }

        levelFlatBuffCache = content;
        LevelHeader = header;
        anims = animationNames.Replace("\r", "").Split('\n');
        inited = true;
    }

    private static bool LiesInFile(int offset, int length) =>
        offset >= 0 && length > 0 && length <= levelFlatBuffCache.Length - offset;
}
