/*
 * Stores a clip as a flat binary sequence without field names or offsets, so Write and Read must
 * keep the same order and types. Lists are preceded by their count, and key arrays are copied as
 * raw memory.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage.Assets;

namespace PM.Stage.Animation;

/// <summary>The baked form of a <see cref="Clip"/>.</summary>
public sealed class ClipFormat() : AssetFormat<Clip>(Folder, Extension)
{
    private const string Folder = "clips";
    private const string Extension = ".clip";

    public static string PathOf(string name) => AssetPaths.Of(Folder, name, Extension);

    public static void Write(BinaryWriter writer, Clip clip)
    {
        writer.Write(clip.Name);
        writer.Write(clip.Length);
        // Stored by number, PingPong as 2, so reordering the enum would change the meaning of
        // clips already baked.
        writer.Write((byte)clip.Wrap);
        writer.Write(clip.Tracks.Count);
        foreach (Track track in clip.Tracks)
        {
            writer.Write(track.Target);
            writer.Write(track.Property);
            // This one count serves both arrays, so Values needs as many entries as Times: 3 keys
            // give 12 bytes of times, then 48 of values.
            writer.Write(track.Times.Length);
            writer.Write(MemoryMarshal.AsBytes(track.Times.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(track.Values.AsSpan()));
        }

        writer.Write(clip.Events.Count);
        foreach ((float time, string name) in clip.Events)
        {
            writer.Write(time);
            writer.Write(name);
        }
    }

    public override Clip Read(AssetFile file)
    {
        BinaryReader reader = file.Reader;
        // Arguments are evaluated left to right and each spread is enumerated in place, which
        // keeps the reads in file order.
        return new Clip(
            reader.ReadString(),
            reader.ReadSingle(),
            (WrapMode)reader.ReadByte(),
            [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => ReadTrack(reader))],
            [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => new ClipEvent(reader.ReadSingle(), reader.ReadString()))]);
    }

    private static Track ReadTrack(BinaryReader reader)
    {
        (string target, string property, int keys) = (reader.ReadString(), reader.ReadString(), reader.ReadInt32());
        var track = new Track(target, property, new float[keys], new Vector4[keys]);
        // Fills the track's own arrays directly, and throws if the data ends early instead of
        // leaving zeros behind.
        reader.ReadExactly(MemoryMarshal.AsBytes(track.Times.AsSpan()));
        reader.ReadExactly(MemoryMarshal.AsBytes(track.Values.AsSpan()));
        return track;
    }
}
