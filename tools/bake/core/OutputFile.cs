using System.IO.Compression;

namespace PM.Bake;

/// <summary>Writes results whole or not at all, so that an interrupted bake leaves nothing half done.</summary>
internal static class OutputFile
{
    public static void Write(string file, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        string temporary = $"{file}.{Guid.NewGuid():N}.tmp";
        using (FileStream stream = File.Create(temporary))
        {
            write(stream);
        }

        File.Move(temporary, file, overwrite: true);
    }

    /// <param name="fingerprint">Kept as the zip file's comment.</param>
    public static void WriteBundle(string file, IEnumerable<KeyValuePair<string, byte[]>> assets, string fingerprint) =>
        Write(file, stream =>
        {
            using var zip = new ZipArchive(stream, ZipArchiveMode.Create) { Comment = fingerprint };
            foreach ((string path, byte[] bytes) in assets.OrderBy(asset => asset.Key, StringComparer.Ordinal))
            {
                using Stream entry = zip.CreateEntry(path, LevelFor(bytes)).Open();
                entry.Write(bytes);
            }
        });

    /// <summary>
    /// An asset that deflating would hardly shrink, such as a picture whose pixels are packed already, is stored as it is:
    /// the game then copies it out of its bundle rather than inflating every byte of it, which a start does for megabytes.
    /// </summary>
    internal static CompressionLevel LevelFor(byte[] bytes)
    {
        var counter = new CountingStream();
        using (var deflater = new DeflateStream(counter, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflater.Write(bytes);
        }

        return counter.Length < bytes.Length * WorthDeflating ? CompressionLevel.Fastest : CompressionLevel.NoCompression;
    }

    /// <summary>The most that deflated bytes may weigh, as a share of the plain ones, for deflating to be worth its reading.</summary>
    private const double WorthDeflating = 0.9;

    /// <summary>Counts what is written to it, and keeps nothing.</summary>
    private sealed class CountingStream : Stream
    {
        private long length;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => length;

        public override long Position
        {
            get => length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => length += count;

        public override void Write(ReadOnlySpan<byte> buffer) => length += buffer.Length;

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>The fingerprint that a bundle was written with and its assets; null when it is missing or damaged.</summary>
    public static (string Fingerprint, string[] Assets)? Inspect(string file)
    {
        try
        {
            using ZipArchive? zip = File.Exists(file) ? ZipFile.OpenRead(file) : null;
            return zip is null ? null : (zip.Comment, [.. zip.Entries.Select(entry => entry.FullName)]);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
