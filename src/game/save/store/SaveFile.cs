using System.Security.Cryptography;
using Google.Protobuf;
using Srv;

namespace PM.Save;

/// <summary>The bytes of a save: the MD5 digest of the payload and a salt, then the payload.</summary>
internal static class SaveFile
{
    public const int HASH_BYTES = 16;

    private static readonly MessageParser<AllSettings> Parser = AllSettings.Parser.WithDiscardUnknownFields(true);

    /// <summary>Part of the format, not a secret: every existing save depends on it.</summary>
    private static ReadOnlySpan<byte> salt => "top-corner#90"u8;

    public static byte[] Digest(ReadOnlySpan<byte> payload) => MD5.HashData([.. payload, .. salt]);

    public static byte[] Encode(AllSettings state)
    {
        byte[] payload = state.ToByteArray();
        return [.. Digest(payload), .. payload];
    }

    public static bool Verify(ReadOnlySpan<byte> file) =>
        file.Length >= HASH_BYTES && file[..HASH_BYTES].SequenceEqual(Digest(file[HASH_BYTES..]));

    /// <summary>Encodes and decodes a new player's state, touching nothing else, so that the first real use finds it compiled.</summary>
    public static void WarmUp()
    {
        var state = new AllSettings { Syncdata = new SyncData { Buff = new BuffData() }, ServerConfig = new(), Localdata = new() };
        byte[] file = Encode(state);
        _ = Verify(file) && Parse(file) is not null;
    }

    /// <summary>Decodes the payload without regard to the digest; null when it is no save.</summary>
    public static AllSettings? Parse(ReadOnlySpan<byte> file)
    {
        try
        {
            return file.Length < HASH_BYTES ? null : Parser.ParseFrom(file[HASH_BYTES..]);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
