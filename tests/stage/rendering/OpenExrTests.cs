/*
 * OpenEXR pictures are written, read, checked and damaged here, and turned into light textures by
 * TextureFormat.ReadLight. OpenExr.Write supplies the sound files. Plain builds by hand files with
 * other channels, windows or compression numbers, and FirstOffset finds the block offset table so
 * that tests can damage chosen bytes. The damage tests rely on OpenExr.Write's layout: a header, a
 * table of eight-byte offsets, then blocks of up to sixteen lines.
 */
using System.Text;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Stage.Tests;

public sealed class OpenExrTests
{
    [Fact]
    public void APictureComesBackAsItWasWritten()
    {
        // Taller than one block of sixteen lines, with values beyond full light.
        var (width, height) = (5, 19);
        float[] rgb = [.. Enumerable.Range(0, width * height * 3).Select(i => i % 7 == 0 ? 0 : i % 11 * 0.137f)];
        rgb[4] = 100;

        var (readWidth, readHeight, read) = OpenExr.Read(OpenExr.Write(width, height, rgb));

        Assert.Equal((width, height), (readWidth, readHeight));
        // The tolerance is a five-hundredth of each value, room for the rounding of 16-bit floats.
        // For a zero it is zero too, so black must come back exactly.
        Assert.All(rgb.Zip(read), pair => Assert.Equal(pair.First, pair.Second, pair.First / 500));
    }

    [Fact]
    public void APlainPictureOfFloatsWithMoreChannelsIsRead()
    {
        // Two by two pixels whose window starts at line 5, stored plainly, alpha first as the form sorts channels.
        byte[] file = Plain(["A", "B", "G", "R"], firstLine: 5, rows:
        [
            [[1, 0.1f, 0.2f, 0.3f], [1, 0.4f, 0.5f, 0.6f]],
            [[1, 0.7f, 0.8f, 0.9f], [1, 1.5f, 2.5f, 3.5f]],
        ]);

        var (width, height, rgb) = OpenExr.Read(file);

        Assert.Equal((2, 2), (width, height));
        // The result is ordered red, green, blue and drops alpha: the first pixel, stored as 1,
        // 0.1, 0.2, 0.3, comes out as 0.3, 0.2, 0.1.
        Assert.Equal([0.3f, 0.2f, 0.1f, 0.6f, 0.5f, 0.4f, 0.9f, 0.8f, 0.7f, 3.5f, 2.5f, 1.5f], rgb);
    }

    /// <summary>
    /// A stadium's maps are read a band of lines at a time, many times over a sitting. Each read's working blocks are too large
    /// for the young heap, so a read that made its own would leave them among the old objects until a full collection.
    /// </summary>
    [Fact]
    public void ReadingABandOfAWideMapAgainMakesNoBlockOfItsOwn()
    {
        var (width, height) = (2048, 64);
        // Sixteen lines of 2048 pixels with three 16-bit values make 196608 bytes, well above the
        // size at which .NET puts an array on the large object heap.
        int block = 16 * width * 3 * sizeof(short);
        byte[] file = OpenExr.Write(width, height, new float[width * height * 3]);
        float sum = 0;
        void ReadBand() => OpenExr.Read(file, 16, 48, (_, _) => { }, (_, rgb) => sum += rgb[0]);

        // The first read may allocate the working blocks and whatever else is needed once; only
        // the second is measured. It may still make small objects, but less than one block in all.
        ReadBand();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadBand();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(made, 0, block - 1);
        Assert.Equal(0, sum);
    }

    [Fact]
    public void ABrokenPictureIsRefusedAsBroken()
    {
        byte[] good = OpenExr.Write(4, 20, new float[4 * 20 * 3]);
        byte[] wrongBlock = [.. good];
        // The first table entry now points far beyond the end of the file.
        BitConverter.GetBytes(long.MaxValue).CopyTo(wrongBlock, FirstOffset(good));
        byte[] garbled = [.. good];
        // Twenty lines make two blocks, so the table takes 16 bytes and the first block's line
        // number and size 8 more. Starting at 40 leaves these whole and garbles only what comes
        // later.
        for (int i = FirstOffset(good) + 40; i < garbled.Length; i++)
        {
            garbled[i] ^= 0x5A;
        }

        // The cuts fall in the header, in the middle and three bytes before the end. The last file
        // claims 1048577 columns while its one line holds a single pixel, so a reader must not
        // trust the window when it sizes its buffers.
        byte[][] broken =
        [
            [], [1, 2, 3], good[..4], good[..60], good[..(good.Length / 2)], good[..^3], wrongBlock, garbled,
            Encoding.ASCII.GetBytes("not a picture at all, only words"),
            Plain(["R"], firstLine: 0, rows: [[[1]]], compression: 4),
            Plain(["R"], firstLine: 0, rows: [[[1]]], lastColumn: 1 << 20),
        ];

        // A map is only checked when it is loaded and decoded later, so the check must find every fault that reading does.
        Assert.All(broken, bytes => Assert.Throws<InvalidDataException>(() => OpenExr.Read(bytes)));
        // ReadLight must throw at once, though nothing here asks the texture for its pixels.
        Assert.All(broken, bytes => Assert.Throws<InvalidDataException>(() => TextureFormat.ReadLight("light", bytes)));
        Assert.Equal((4, 20), OpenExr.Check(good));
    }

    [Fact]
    public void TheCheckFindsABrokenBlockAmongMany()
    {
        const int Width = 8, Height = 400;
        var light = new float[Width * Height * 3];
        for (int i = 0; i < light.Length; i++)
        {
            light[i] = (i % 37) / 37f;
        }

        byte[] good = OpenExr.Write(Width, Height, light);
        // 400 lines make 25 blocks, each with an eight-byte entry in the table.
        long[] offsets = [.. Enumerable.Range(0, Height / 16).Select(block => BitConverter.ToInt64(good, FirstOffset(good) + (8 * block)))];
        byte[] broken = [.. good];
        long middle = offsets[offsets.Length / 2];
        // Skipping 12 bytes keeps the block's line number, its size and the first four bytes of
        // its data. Only the thirteenth block is harmed, up to where the next begins, so a check
        // of headers or of the first and last blocks would pass it.
        for (long i = middle + 12; i < offsets[(offsets.Length / 2) + 1]; i++)
        {
            broken[i] ^= 0x5A;
        }

        Assert.Equal((Width, Height), OpenExr.Check(good));
        Assert.Throws<InvalidDataException>(() => OpenExr.Check(broken));
        Assert.Throws<InvalidDataException>(() => OpenExr.Read(broken));
    }

    [Fact]
    public void BakedLightKeepsRoomAboveFullLight()
    {
        float[] rgb = [1, 0, 2, 0.5f, 0.25f, 1.25f];

        Texture light = TextureFormat.ReadLight("light", OpenExr.Write(2, 1, rgb));

        byte[] pixels = light.Pixels.ToArray();
        Assert.Equal(TextureFilter.Linear, light.Filter);
        // Light is stored at 204 for 1, four fifths of 255, so values up to 1.25 keep their
        // difference: 0.5 gives 102, 1.25 gives 255, and 2 is cut to 255. Every fourth byte is
        // alpha, which is full.
        Assert.All(
            new[] { (0, 204), (1, 0), (2, 255), (3, 255), (4, 102), (5, 51), (6, 255), (7, 255) },
            expected => Assert.InRange(pixels[expected.Item1], expected.Item2 - 1, expected.Item2 + 1));
    }

    [Fact]
    public void BakedLightReadByBandsOfRowsMatchesTheWholePicture()
    {
        const int Width = 3, Height = 40;
        float[] rgb = [.. Enumerable.Range(0, Width * Height * 3).Select(i => (i % 97) / 80f)];
        Texture light = TextureFormat.ReadLight("light", OpenExr.Write(Width, Height, rgb));

        // Bands that start inside one block of sixteen lines and end inside another, and the last rows.
        (int First, int Rows)[] bands = [(0, 1), (14, 5), (17, 16), (39, 1)];
        byte[][] read = [.. bands.Select(band =>
        {
            byte[] rows = new byte[band.Rows * Width * 4];
            light.ReadRows(band.First, rows);
            return rows;
        })];

        // The whole picture is asked for only after the bands, so that they cannot come from
        // pixels already held for it.
        byte[] whole = light.Pixels.ToArray();
        for (int i = 0; i < bands.Length; i++)
        {
            Assert.Equal(whole.AsSpan(bands[i].First * Width * 4, bands[i].Rows * Width * 4).ToArray(), read[i]);
        }
    }

    private static int FirstOffset(byte[] file)
    {
        // The offset table follows the header, which ends with the first empty name after the attributes.
        using var reader = new BinaryReader(new MemoryStream(file));
        // Two four-byte integers stand before the first attribute.
        reader.ReadBytes(8);
        // The condition itself reads the attribute's name, so the body goes on with the type, the
        // size and the value. The single zero byte that ends the header reads as an empty name,
        // which leaves the stream at the table.
        while (Name(reader) != "")
        {
            Name(reader);
            reader.ReadBytes(reader.ReadInt32());
        }

        return (int)reader.BaseStream.Position;

        static string Name(BinaryReader reader)
        {
            var name = new StringBuilder();
            for (byte letter = reader.ReadByte(); letter != 0; letter = reader.ReadByte())
            {
                name.Append((char)letter);
            }

            return name.ToString();
        }
    }

    /// <summary>A file of float channels, one line a block, stored plainly; values by line, pixel and channel.</summary>
    private static byte[] Plain(string[] channels, int firstLine, float[][][] rows, byte compression = 0, int? lastColumn = null)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(20000630);
        writer.Write(2);
        Attribute("channels", "chlist", value =>
        {
            foreach (string channel in channels)
            {
                value.Write(Encoding.ASCII.GetBytes(channel + "\0"));
                value.Write(2);
                value.Write(0);
                value.Write(1);
                value.Write(1);
            }

            value.Write((byte)0);
        });
        Attribute("compression", "compression", value => value.Write(compression));
        Attribute("dataWindow", "box2i", value =>
        {
            value.Write(0);
            value.Write(firstLine);
            value.Write(lastColumn ?? rows[0].Length - 1);
            value.Write(firstLine + rows.Length - 1);
        });
        writer.Write((byte)0);
        long table = stream.Position;
        // Room is left for one eight-byte offset per line, because the offsets are known only once
        // the lines are written. They are filled in at the end.
        stream.Position += rows.Length * 8;
        List<long> offsets = [];
        foreach (var (row, y) in rows.Select((row, y) => (row, y)))
        {
            offsets.Add(stream.Position);
            writer.Write(firstLine + y);
            // The size counts the values alone, without these two integers: two pixels of four
            // channels take 32 bytes.
            writer.Write(row.Length * channels.Length * 4);
            // A line holds all its values of one channel before those of the next, not pixel by
            // pixel.
            for (int channel = 0; channel < channels.Length; channel++)
            {
                Array.ForEach(row, pixel => writer.Write(pixel[channel]));
            }
        }

        stream.Position = table;
        offsets.ForEach(writer.Write);
        return stream.ToArray();

        void Attribute(string name, string type, Action<BinaryWriter> write)
        {
            // The value is written to a stream of its own first, since its length has to stand
            // before it.
            using var value = new MemoryStream();
            using (var valueWriter = new BinaryWriter(value, Encoding.ASCII, leaveOpen: true))
            {
                write(valueWriter);
            }

            writer.Write(Encoding.ASCII.GetBytes($"{name}\0{type}\0"));
            writer.Write((int)value.Length);
            writer.Write(value.ToArray());
        }
    }
}
