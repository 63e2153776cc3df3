namespace PM.Stage.Assets;

public sealed partial class Datum
{
    public static Datum Read(BinaryReader reader) => Read(reader, "");

    /// <summary>Writes the baked form. It keeps files and lines, so that a later check can still point at the source.</summary>
    public void Write(BinaryWriter writer) => Write(writer, "");

    private static Datum Read(BinaryReader reader, string outerFile)
    {
        var kind = (DatumKind)reader.ReadByte();
        string file = reader.ReadBoolean() ? reader.ReadString() : outerFile;
        int line = reader.Read7BitEncodedInt();
        object? content = kind switch
        {
            DatumKind.Scalar => reader.ReadString(),
            DatumKind.List => ReadMany(reader, () => Read(reader, file)),
            DatumKind.Map => ReadMany(reader, () => (reader.ReadString(), Read(reader, file))),
            _ => null,
        };
        return new Datum(kind, content, file, line);
    }

    private static T[] ReadMany<T>(BinaryReader reader, Func<T> readOne)
    {
        var items = new T[reader.Read7BitEncodedInt()];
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
