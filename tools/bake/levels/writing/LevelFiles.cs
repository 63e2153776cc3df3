/*
 * Packs the finished levels into the files added to the bake. Coins go first, because a lone coin
 * is stored inside the level's record, and the records are serialised after that. The index then
 * tells where each record lies in the joined content. Hints go into a separate tutorial buffer,
 * which is added under two names.
 */
using PM.Football;
using PMLevel;

namespace PM.Bake.Levels;

/// <summary>Writes the level file with its index, the collectible tables and the hints.</summary>
internal static class LevelFiles
{
    private const string Folder = "Assets/GameData/LevelsFlatbuffer/";
    private const string HintFolder = "Assets/GameData/Tutorial/bytes/";

    public static void Write(BakeContext bake, Level[] levels)
    {
        // Has to finish before WriteRecords, or a coin put into a record would miss the serialised
        // bytes.
        foreach (Level level in levels)
        {
            WriteCoins(bake, level);
        }

        WriteRecords(bake, levels);
        bake.Add(Folder + "anims.txt", string.Join('\n', Enum.GetValues<Move>().Select(move => move.Info().Name)));

        // The two lesson plans that a flag chooses between teach the same levels.
        var hints = new LevelTutorialT { Data = [.. levels.Select(level => level.Hint).OfType<LevelTargetT>()] };
        byte[] tutorial = Serialize(hints);
        bake.Add(HintFolder + "tutorial.bytes", tutorial);
        bake.Add(HintFolder + "tutorial_through.bytes", tutorial);
    }

    // A record has room for one collectible; more than that, or one on a player, take a table.
    private static void WriteCoins(BakeContext bake, Level level)
    {
        // Matches exactly one coin that is not on a player. A level without coins matches neither
        // branch and gets no table.
        if (level.Coins is [{ Kind: not CoinKind.Player } only])
        {
            level.Record.Star0Type = (int)only.Kind;
            level.Record.Star0Position = only.Position.Stored();
        }
        else if (level.Coins.Count > 0)
        {
            var rows = level.Coins.Select(
                coin => new object[] { (int)coin.Kind, coin.Player, coin.Position.X, coin.Position.Y, coin.Position.Z });
            bake.Add($"{Table.Folder}levelExtraStar/Level{level.Id}.csv", Table.Of("Type,Player,X,Y,Z", rows));
        }
    }

    private static void WriteRecords(BakeContext bake, Level[] levels)
    {
        List<byte> content = [];
        List<object[]> index = [];
        foreach (Level level in levels)
        {
            byte[] record = level.Record.SerializeToBinary();
            // The offset is the length of the content before this record is appended. Records of
            // 100 and 80 bytes are listed at 0 and 100.
            index.Add([level.Id, content.Count, record.Length]);
            content.AddRange(record);
        }

        bake.Add(Folder + "LevelContent.bytes", content.ToArray());
        bake.Add(Folder + "LevelHeader.csv", Table.Of("Id,Offset,Length", index));
    }

    private static byte[] Serialize(LevelTutorialT hints)
    {
        // 256 is only the starting capacity, as the builder grows when needed. Finish must come
        // before the bytes are taken, and SizedByteArray leaves out the unused space.
        var builder = new Google.FlatBuffers.FlatBufferBuilder(256);
        builder.Finish(LevelTutorial.Pack(builder, hints).Value);
        return builder.SizedByteArray();
    }
}
