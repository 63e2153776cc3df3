using System.Text;
using System.Text.Json;

namespace PM.Services;

/// <summary>Reads the small JSON files that the player or a deployment leaves in the player's folder.</summary>
internal static class OutsideFile
{
    /// <summary>Far above any file of flags or settings that the game has a use for.</summary>
    public const int MostBytes = 1 << 20;

    /// <summary>The whole text of a file, never more than <see cref="MostBytes"/> of it in memory.</summary>
    /// <exception cref="IOException">The file is larger, empty, no plain file, or cannot be read.</exception>
    public static string ReadText(string path)
    {
        // A pipe, a socket or a device has no length, and opening one to read may wait for a writer that never comes.
        if (new FileInfo(path).Length == 0)
        {
            throw new IOException("it is empty, or no plain file");
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        using var held = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while (held.Length <= MostBytes && (read = file.Read(chunk)) > 0)
        {
            held.Write(chunk, 0, read);
        }

        return held.Length > MostBytes
            ? throw new IOException($"it is larger than {MostBytes / 1024} KiB")
            : new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(held.GetBuffer(), 0, (int)held.Length).TrimStart('\uFEFF');
    }

    /// <summary>Why a file could not be used, in words that hold none of its text, so that a log line stays one line.</summary>
    public static string Describe(Exception error) => error is JsonException json
        ? $"it is not JSON of the expected shape (line {json.LineNumber + 1}, byte {json.BytePositionInLine + 1})"
        : error.Message;
}
