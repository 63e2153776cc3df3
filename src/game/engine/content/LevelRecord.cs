using Google.FlatBuffers;
using PMLevel;

namespace PM.Engine;

/// <summary>One entry of the level file, read in place from bytes of its own. Exactly one of its two views is present.</summary>
public sealed class LevelRecord
{
    /// <summary>The id alone says what the bytes hold: a level above 0, a recording otherwise.</summary>
    public LevelRecord(int id, byte[] bytes)
    {
        Id = id;
        var buffer = new ByteBuffer(bytes);
        Level = id > 0 ? LevelData.GetRootAsLevelData(buffer) : null;
        Cine = id > 0 ? null : CineData.GetRootAsCineData(buffer);
    }

    public int Id { get; }

    public LevelData? Level { get; }

    public CineData? Cine { get; }
}
