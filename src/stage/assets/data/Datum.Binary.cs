namespace PM.Stage.Assets;

public sealed partial class Datum
{
    /// <summary>
    /// Deeper than any content goes, and shallow enough for the stack of any thread: a damaged file can nest without end.
    /// </summary>
    private const int DeepestNesting = 256;

    /// <exception cref="InvalidDataException">The file is damaged: it nests too deep, or counts more items than it holds.</exception>
    /// <exception cref="EndOfStreamException">The file ends early.</exception>
    public static Datum Read(BinaryReader reader) => Read(reader, "", 0);

    /// <summary>Writes the baked form. It keeps files and lines, so that a later check can still point at the source.</summary>
    public void Write(BinaryWriter writer) => Write(writer, "");

    private static Datum Read(BinaryReader reader, string outerFile, int depth)
    {
        if (depth > DeepestNesting)
        {
            throw new InvalidDataException($"Content nests deeper than {DeepestNesting}.");
        }

        var kind = (DatumKind)reader.ReadByte();
        string file = reader.ReadBoolean() ? reader.ReadString() : outerFile;
        int line = reader.Read7BitEncodedInt();
        object? content = kind switch
        {
            DatumKind.Scalar => reader.ReadString(),
            DatumKind.List => ReadMany(reader, () => Read(reader, file, depth + 1)),
            DatumKind.Map => ReadMany(reader, () => (reader.ReadString(), Read(reader, file, depth + 1))),
            _ => null,
        };
        return new Datum(kind, content, file, line);
    }

    private static T[] ReadMany<T>(BinaryReader reader, Func<T> readOne)
    {
        int count = reader.Read7BitEncodedInt();
        Stream stream = reader.BaseStream;

        // Every item takes a byte at least, so a count beyond the bytes left is damage, and no room is made for it.
        if (count < 0 || (stream.CanSeek && count > stream.Length - stream.Position))
        {
            throw new InvalidDataException($"Content counts {count} items where fewer bytes are left.");
        }

        var items = new T[count];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = readOne();
        }

        return items;
    }

    private void Write(BinaryWriter writer, string outerFile)
    {
        writer.Write((byte)Kind);
        writer.Write(File != outerFile);
        if (File != outerFile)
        {
            writer.Write(File);
        }

        writer.Write7BitEncodedInt(Line);
        switch (content)
        {
            case string text:
                writer.Write(text);
                break;
            case Datum[] items:
                writer.Write7BitEncodedInt(items.Length);
                Array.ForEach(items, item => item.Write(writer, File));
                break;
            case (string, Datum)[] entries:
                writer.Write7BitEncodedInt(entries.Length);
                foreach ((string key, Datum value) in entries)
                {
                    writer.Write(key);
                    value.Write(writer, File);
                }

                break;
        }
    }
}
