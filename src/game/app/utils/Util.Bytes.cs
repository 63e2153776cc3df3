/*
 * Compresses, hashes and encrypts byte arrays and files. SimpleEncrypt and SimpleDecrypt share
 * DeviceCipher, whose key comes from the device's id, so a change to the key derivation or to the
 * layout makes data encrypted earlier unreadable.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using PM.Stage;

namespace Common;

public static partial class Util
{
    private const int AesBlockBytes = 16;

    public static byte[] GZipCompress(byte[] data)
    {
        using var compressed = new MemoryStream();
        // The inner block closes the gzip stream first, which writes its last bytes; ToArray still
        // works on the closed MemoryStream.
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
        {
            gzip.Write(data);
        }

        return compressed.ToArray();
    }

    /// <summary>A file's MD5 digest in lower-case hexadecimal.</summary>
    public static string Md5file(string filePath)
    {
        try
        {
            using var file = File.OpenRead(filePath);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Callers need to catch only IOException, also when access to the file is denied.
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    /// <summary>
    /// The digest has 32 bytes, so a larger keySize throws.
    /// </summary>
    public static byte[] GenerateKeyFromDeviceID(string deviceID, int keySize) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(deviceID))[..keySize];

    /// <summary>Encrypts for this device only. The result starts with its random initialisation vector.</summary>
    public static byte[] SimpleEncrypt(byte[] array)
    {
        using var aes = DeviceCipher();
        // The vector is created once per Aes object, so both reads agree. With padding, 20 bytes
        // become 16 + 32 = 48.
        return [.. aes.IV, .. aes.EncryptCbc(array, aes.IV)];
    }

    public static byte[] SimpleDecrypt(byte[] encryptedData)
    {
        using var aes = DeviceCipher();
        // Input shorter than the 16-byte vector throws.
        return aes.DecryptCbc(encryptedData.AsSpan(AesBlockBytes), encryptedData.AsSpan(0, AesBlockBytes));
    }

    private static Aes DeviceCipher()
    {
        var aes = Aes.Create();
        aes.Key = GenerateKeyFromDeviceID(Device.UniqueId, AesBlockBytes);
        return aes;
    }
}
