using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.ExceptionServices;
using System.Text;

namespace PM.Stage.Rendering;

/// <summary>
/// High-range pictures in the open scanline form: red, green and blue as halves or floats, stored plainly or deflated
/// one line or sixteen lines at a time. Writes deflated halves.
/// </summary>
public static class OpenExr
{
    private const int Magic = 20000630;
    private const int Version = 2;
    private const int Half = 1, Float = 2;
    private const byte NoCompression = 0, OneLineDeflated = 2, SixteenLinesDeflated = 3;
    private const int LargestSide = 1 << 14;

    private static readonly string[] Channels = ["B", "G", "R"];

    /// <summary>Every half's value, which is quicker to look up than to work out for each of a picture's millions.</summary>
    private static readonly Lazy<float[]> Halves =
        new(() => [.. Enumerable.Range(0, 1 << 16).Select(bits => (float)BitConverter.UInt16BitsToHalf((ushort)bits))]);

    /// <summary>Red, green and blue of each pixel, top row first.</summary>
    public static byte[] Write(int width, int height, ReadOnlySpan<float> rgb)
    {
        if (width <= 0 || height <= 0 || rgb.Length != width * height * 3)
        {
            throw new ArgumentException($"{rgb.Length} values are not {width} x {height} pixels of three channels.");
        }

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(Version);
        WriteHeader(writer, width, height);
        int blocks = (height + 15) / 16;
        long table = stream.Position;
        stream.Position += blocks * sizeof(long);
        long[] offsets = new long[blocks];
        for (int block = 0; block < blocks; block++)
        {
            offsets[block] = stream.Position;
            int first = block * 16;
            byte[] packed = Deflate(Lines(rgb, width, first, Math.Min(16, height - first)));
            writer.Write(first);
            writer.Write(packed.Length);
            writer.Write(packed);
        }

        stream.Position = table;
        Array.ForEach(offsets, writer.Write);
        return stream.ToArray();
    }

    /// <summary>Receives the red, green and blue of each pixel of one line.</summary>
    public delegate void LineReader(int line, ReadOnlySpan<float> rgb);

    /// <summary>Red, green and blue of each pixel, top row first.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a picture.</exception>
    public static (int Width, int Height, float[] Rgb) Read(byte[] bytes)
    {
        float[] rgb = [];
        var (width, height) = Read(
            bytes, (width, height) => rgb = new float[width * height * 3], (line, values) => values.CopyTo(rgb.AsSpan(line * values.Length)));
        return (width, height, rgb);
    }

    /// <summary>Line by line, in the order stored, so that no copy of the whole picture in floats is needed.</summary>
    /// <param name="begin">Told the picture's width and height before any line.</param>
    /// <exception cref="InvalidDataException">The bytes are not such a picture.</exception>
    public static (int Width, int Height) Read(byte[] bytes, Action<int, int> begin, LineReader read) =>
        Guarded(() => ReadChecked(bytes, begin, read, (0, int.MaxValue)));

    /// <summary>As <see cref="Read(byte[], Action{int, int}, LineReader)"/>, but only the lines from first to end are unpacked.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a picture.</exception>
    public static (int Width, int Height) Read(byte[] bytes, int first, int end, Action<int, int> begin, LineReader read) =>
        Guarded(() => ReadChecked(bytes, begin, read, (first, end)));

    /// <summary>
    /// Unpacks every block to see that the picture can be read, without working out a single pixel: far quicker than reading
    /// it, and with no memory beyond one block.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not such a picture.</exception>
    public static (int Width, int Height) Check(byte[] bytes) => Guarded(() => ReadChecked(bytes, null, null, (0, int.MaxValue)));

    private static (int Width, int Height) Guarded(Func<(int Width, int Height)> read)
    {
        try
        {
            return read();
        }
        catch (Exception fault) when (fault is EndOfStreamException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException($"A broken picture: {fault.Message}", fault);
        }
    }

    /// <summary>Unpacks a block into <paramref name="unpacked"/>, which it must fill exactly.</summary>
    private static void InflateExactly(byte[] file, int start, int packedSize, Span<byte> unpacked)
    {
        int size = unpacked.Length;
        using var inflate = new ZLibStream(new MemoryStream(file, start, packedSize, writable: false), CompressionMode.Decompress);
        int read = 0;
        for (int got = 1; got > 0 && read < size; read += got)
        {
            got = inflate.Read(unpacked[read..]);
        }

        if (read != size)
        {
            throw new InvalidDataException($"A block unpacks to {read} bytes in place of {size}.");
        }
    }

    private static (int Width, int Height) ReadChecked(
        byte[] bytes, Action<int, int>? begin, LineReader? read, (int First, int End) wanted)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        if (reader.ReadInt32() != Magic || (reader.ReadInt32() & 0xFF) != Version)
        {
            throw new InvalidDataException("Not a scanline picture of the open high-range form.");
        }

        var header = ReadHeader(reader);
        int lines = header.Compression switch
        {
            NoCompression or OneLineDeflated => 1,
            SixteenLinesDeflated => 16,
            _ => throw new InvalidDataException($"Compression {header.Compression} is not read here."),
        };
        int width = header.Width;
        int height = header.Height;
        int blocks = (height + lines - 1) / lines;
        long[] offsets = [.. Enumerable.Range(0, blocks).Select(_ => reader.ReadInt64())];
        begin?.Invoke(width, height);

        // One block's worth of each, used again for every block and lent by the shared pool, so that a large picture leaves no
        // trail of garbage: a stadium's maps are read a band at a time on several cores, and a block of a wide map is too
        // large for the young heap, where it would otherwise go for good as soon as it is dropped.
        int largest = lines * width * header.BytesPerPixel;
        byte[] split = ArrayPool<byte>.Shared.Rent(largest);
        byte[] plain = ArrayPool<byte>.Shared.Rent(largest);
        float[] line = read is null ? [] : new float[width * 3];
        try
        {
            List<(int Start, int Size, int Expected)> packed = [];
            foreach (long offset in offsets)
            {
                reader.BaseStream.Position = offset < 0 || offset >= bytes.Length ? throw new InvalidDataException("A block lies outside the file.") : offset;
                int first = reader.ReadInt32() - header.Top;
                int size = reader.ReadInt32();
                int count = Math.Min(lines, height - first);
                if (first < 0 || count <= 0 || size < 0 || size > bytes.Length)
                {
                    throw new InvalidDataException($"A block starts at line {first}.");
                }

                int start = (int)reader.BaseStream.Position;
                if (size > bytes.Length - start)
                {
                    throw new InvalidDataException("The file ends inside a block.");
                }

                if (first >= wanted.End || first + count <= wanted.First)
                {
                    continue;
                }

                int expected = count * width * header.BytesPerPixel;
                ReadOnlySpan<byte> data = bytes.AsSpan(start, size);
                if (read is null && header.Compression != NoCompression && size != expected)
                {
                    packed.Add((start, size, expected));
                    continue;
                }

                if (header.Compression == NoCompression || size == expected)
                {
                    if (size != expected)
                    {
                        throw new InvalidDataException($"A block holds {size} bytes in place of {expected}.");
                    }

                    data.CopyTo(plain);
                }
                else
                {
                    Inflate(bytes, start, size, split.AsSpan(0, expected), plain.AsSpan(0, expected));
                }

                if (read is not null)
                {
                    Unpack(plain, header, first, count, line, line => line >= wanted.First && line < wanted.End ? read : null);
                }
            }

            CheckPacked(bytes, packed, largest);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(split);
            ArrayPool<byte>.Shared.Return(plain);
        }

        return (width, height);
    }

    /// <summary>
    /// A check needs only that each packed block unpacks to its size. The blocks do not depend on each other, so they are tried
    /// on several cores at once: a stadium's maps are checked in the step that loads it.
    /// </summary>
    private static void CheckPacked(byte[] bytes, List<(int Start, int Size, int Expected)> packed, int largest)
    {
        if (packed.Count == 0)
        {
            return;
        }

        try
        {
            Parallel.ForEach(
                Partitioner.Create(0, packed.Count),
                () => ArrayPool<byte>.Shared.Rent(largest),
                (range, _, unpacked) =>
                {
                    for (int i = range.Item1; i < range.Item2; i++)
                    {
                        (int start, int size, int expected) = packed[i];
                        InflateExactly(bytes, start, size, unpacked.AsSpan(0, expected));
                    }

                    return unpacked;
                },
                unpacked => ArrayPool<byte>.Shared.Return(unpacked));
        }
        catch (AggregateException faults)
        {
            ExceptionDispatchInfo.Throw(faults.InnerExceptions[0]);
        }
    }

    private static void WriteHeader(BinaryWriter writer, int width, int height)
    {
        Attribute(writer, "channels", "chlist", channels =>
        {
            foreach (string channel in Channels)
            {
                channels.Write(Encoding.ASCII.GetBytes(channel + "\0"));
                channels.Write(Half);
                channels.Write(0);
                channels.Write(1);
                channels.Write(1);
            }

            channels.Write((byte)0);
        });
        Attribute(writer, "compression", "compression", value => value.Write(SixteenLinesDeflated));
        Attribute(writer, "dataWindow", "box2i", value => Box(value, width, height));
        Attribute(writer, "displayWindow", "box2i", value => Box(value, width, height));
        Attribute(writer, "lineOrder", "lineOrder", value => value.Write((byte)0));
        Attribute(writer, "pixelAspectRatio", "float", value => value.Write(1f));
        Attribute(writer, "screenWindowCenter", "v2f", value =>
        {
            value.Write(0f);
            value.Write(0f);
        });
        Attribute(writer, "screenWindowWidth", "float", value => value.Write(1f));
        writer.Write((byte)0);

        static void Box(BinaryWriter value, int width, int height)
        {
            value.Write(0);
            value.Write(0);
            value.Write(width - 1);
            value.Write(height - 1);
        }
    }

    private static void Attribute(BinaryWriter writer, string name, string type, Action<BinaryWriter> write)
    {
        byte[] value = Encode(write);
        writer.Write(Encoding.ASCII.GetBytes($"{name}\0{type}\0"));
        writer.Write(value.Length);
        writer.Write(value);
    }

    private static byte[] Encode(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    private static Header ReadHeader(BinaryReader reader)
    {
        List<(string Name, int Type)> channels = [];
        byte compression = 255;
        int[]? window = null;
        for (string name = Text(reader); name != ""; name = Text(reader))
        {
            string type = Text(reader);
            int size = reader.ReadInt32();
            byte[] value = size is >= 0 and < 1 << 16 ? reader.ReadBytes(size) : throw new InvalidDataException("A header value is too long.");
            switch (name)
            {
                case "channels" when type == "chlist":
                    channels = ReadChannels(value);
                    break;
                case "compression" when size == 1:
                    compression = value[0];
                    break;
                case "dataWindow" when size == 16:
                    window = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt32LittleEndian(value.AsSpan(i * 4)))];
                    break;
            }
        }

        if (window is null || channels.Count == 0)
        {
            throw new InvalidDataException("The header names no channels or no data window.");
        }

        long width = (long)window[2] - window[0] + 1;
        long height = (long)window[3] - window[1] + 1;
        if (width is <= 0 or > LargestSide || height is <= 0 or > LargestSide)
        {
            throw new InvalidDataException($"A picture of {width} x {height} is not read here.");
        }

        return new Header(channels, compression, (int)width, (int)height, window[1]);
    }

    private static List<(string Name, int Type)> ReadChannels(byte[] value)
    {
        using var reader = new BinaryReader(new MemoryStream(value));
        List<(string Name, int Type)> channels = [];
        for (string name = Text(reader); name != ""; name = Text(reader))
        {
            int type = reader.ReadInt32();
            reader.ReadBytes(4);
            if (type is not (Half or Float) || reader.ReadInt32() != 1 || reader.ReadInt32() != 1)
            {
                throw new InvalidDataException($"Channel \"{name}\" is neither of halves nor of floats at every pixel.");
            }

            channels.Add((name, type));
        }

        return channels;
    }

    private static string Text(BinaryReader reader)
    {
        var text = new StringBuilder();
        for (byte letter = reader.ReadByte(); letter != 0; letter = reader.ReadByte())
        {
            text.Append(text.Length < 256 ? (char)letter : throw new InvalidDataException("A header name is too long."));
        }

        return text.ToString();
    }

    /// <summary>Channel after channel for each line, as halves.</summary>
    private static byte[] Lines(ReadOnlySpan<float> rgb, int width, int first, int count)
    {
        byte[] plain = new byte[count * width * Channels.Length * 2];
        int at = 0;
        for (int line = first; line < first + count; line++)
        {
            for (int channel = 2; channel >= 0; channel--)
            {
                for (int x = 0; x < width; x++)
                {
                    BinaryPrimitives.WriteHalfLittleEndian(plain.AsSpan(at), (Half)rgb[(((line * width) + x) * 3) + channel]);
                    at += 2;
                }
            }
        }

        return plain;
    }

    private static void Unpack(
        byte[] plain, Header header, int first, int count, float[] rgb, Func<int, LineReader?> readerOf)
    {
        int width = header.Width;
        int at = 0;
        float[] halves = Halves.Value;
        for (int line = first; line < first + count; line++)
        {
            if (readerOf(line) is not { } read)
            {
                at += width * header.BytesPerPixel;
                continue;
            }

            Array.Clear(rgb);
            foreach (var (name, type) in header.Channels)
            {
                int channel = name switch { "R" => 0, "G" => 1, "B" => 2, _ => -1 };
                for (int x = 0; x < width; x++)
                {
                    float value = type == Half
                        ? halves[plain[at] | (plain[at + 1] << 8)]
                        : BinaryPrimitives.ReadSingleLittleEndian(plain.AsSpan(at));
                    at += type == Half ? 2 : 4;
                    if (channel >= 0)
                    {
                        rgb[(x * 3) + channel] = float.IsFinite(value) ? value : 0;
                    }
                }
            }

            read(line, rgb);
        }
    }

    /// <summary>The form's deflation: bytes split into odd and even halves, then stored as differences.</summary>
    private static byte[] Deflate(byte[] plain)
    {
        byte[] split = new byte[plain.Length];
        int half = (plain.Length + 1) / 2;
        for (int i = 0; i < plain.Length; i++)
        {
            split[(i % 2 == 0 ? 0 : half) + (i / 2)] = plain[i];
        }

        for (int i = split.Length - 1; i > 0; i--)
        {
            split[i] = (byte)(split[i] - split[i - 1] + 128);
        }

        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            deflate.Write(split);
        }

        return packed.ToArray();
    }

    /// <summary>Unpacks one block into <paramref name="plain"/>, using <paramref name="split"/> of the same size on the way.</summary>
    private static void Inflate(byte[] file, int start, int packedSize, Span<byte> split, Span<byte> plain)
    {
        int size = split.Length;
        InflateExactly(file, start, packedSize, split);

        for (int i = 1; i < size; i++)
        {
            split[i] = (byte)(split[i - 1] + split[i] - 128);
        }

        int half = (size + 1) / 2;
        for (int i = 0; i < size / 2; i++)
        {
            plain[2 * i] = split[i];
            plain[(2 * i) + 1] = split[half + i];
        }

        if (size % 2 == 1)
        {
            plain[size - 1] = split[half - 1];
        }
    }

    private sealed record Header(List<(string Name, int Type)> Channels, byte Compression, int Width, int Height, int Top)
    {
        public int BytesPerPixel => Channels.Sum(channel => channel.Type == Half ? 2 : 4);
    }
}
