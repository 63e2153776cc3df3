using System.Security.Cryptography;
using System.Text;

namespace PM.Bake;

/// <summary>A hash of the names and contents of files. Unlike their dates, it survives a checkout and a rebase.</summary>
internal static class Fingerprint
{
    public static string Of(Sources sources, IEnumerable<string> filesAndFolders)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in filesAndFolders.SelectMany(path => sources.Exists(path) ? [path] : sources.Files(path)))
        {
            byte[] content = sources.ReadBytes(file);
            hash.AppendData(Encoding.UTF8.GetBytes($"{file}:{content.Length}:"));
            hash.AppendData(content);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 16);
    }
}
