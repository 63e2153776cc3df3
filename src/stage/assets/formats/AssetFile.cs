namespace PM.Stage.Assets;

/// <summary>An asset's bytes, as they come out of its bundle.</summary>
public sealed class AssetFile : IDisposable
{
    private readonly Func<Stream>? open;
    private Stream? opened;
    private byte[]? bytes;

    public AssetFile(string path, byte[] bytes)
    {
        Path = path;
        this.bytes = bytes;
    }

    /// <summary>
    /// Read from <paramref name="open"/> only as the asset's format asks: what <see cref="Reader"/> reads goes straight into the
    /// format's own arrays, with no copy of the whole file on the way, which for a start's meshes and pictures would be tens of
    /// megabytes for the collector. The format reads it all within its read; disposing closes the stream.
    /// </summary>
    public AssetFile(string path, long length, Func<Stream> open)
    {
        Path = path;
        Length = length;
        this.open = open;
    }

    public string Path { get; }

    /// <summary>Without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public byte[] Bytes => bytes ??= ReadAll();

    public BinaryReader Reader => field ??= new BinaryReader(
        bytes is not null || open is null ? new MemoryStream(Bytes) : new Counted(opened = open(), Length));

    private long Length { get; }

    public void Dispose() => opened?.Dispose();

    private byte[] ReadAll()
    {
        byte[] all = new byte[Length];
        using Stream stream = open!();
        stream.ReadExactly(all);
        return all;
    }

    /// <summary>A stream read from its start to its known length, which tells how far it has come.</summary>
    private sealed class Counted(Stream inner, long length) : Stream
    {
        private long position;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position
        {
            get => position;
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int read = inner.Read(buffer[..(int)Math.Min(buffer.Length, length - position)]);
            position += read;
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
