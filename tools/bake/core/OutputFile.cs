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
                using Stream entry = zip.CreateEntry(path, CompressionLevel.Fastest).Open();
                entry.Write(bytes);
            }
        });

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
