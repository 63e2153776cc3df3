using System.Buffers.Binary;

namespace PM.Playtest;

/// <summary>What a disk, a download or a careless hand does to a bundle file.</summary>
public enum BundleDamage
{
    /// <summary>Bits flipped anywhere in the file, its directory and headers included.</summary>
    FlippedBits,

    /// <summary>The file cut short, as by a full disk or a broken download.</summary>
    Cut,

    /// <summary>A byte changed inside every asset's data, so that whichever is read first is damaged.</summary>
    EveryAsset,
}

/// <summary>Damages bundle files, the same way for the same dice.</summary>
public static class BundleDamaging
{
    private const uint DirectoryEnd = 0x06054b50;
    private const int DirectoryEndSize = 22;
    private const int DirectoryRecordSize = 46;
    private const int LocalHeaderSize = 30;

    /// <summary>As many bits as the reports flipped.</summary>
    public const int FlippedBitCount = 32;

    public static byte[] Damage(byte[] file, BundleDamage damage, Random dice)
    {
        byte[] bytes = [.. file];
        switch (damage)
        {
            case BundleDamage.FlippedBits:
                for (int i = 0; i < FlippedBitCount; i++)
                {
                    bytes[dice.Next(bytes.Length)] ^= (byte)(1 << dice.Next(8));
                }

                return bytes;
            case BundleDamage.Cut:
                return bytes[..dice.Next(bytes.Length)];
            default:
                foreach ((int start, int length) in AssetData(bytes).Where(data => data.Length > 0))
                {
                    bytes[start + dice.Next(length)] ^= (byte)(1 + dice.Next(255));
                }

                return bytes;
        }
    }

    /// <summary>Where each entry's data lies in a zip file, from its central directory.</summary>
    public static List<(int Start, int Length)> AssetData(byte[] zip)
    {
        ReadOnlySpan<byte> bytes = zip;
        int end = bytes.Length - DirectoryEndSize;
        while (end >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(bytes[end..]) != DirectoryEnd)
        {
            end--;
        }

        if (end < 0)
        {
            throw new InvalidDataException("The file is no zip file.");
        }

        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(end + 10)..]);
        int record = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(end + 16)..]);
        List<(int, int)> data = [];
        for (int i = 0; i < count; i++)
        {
            int packed = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(record + 20)..]);
            int local = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes[(record + 42)..]);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(local + 26)..]);
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(local + 28)..]);
            data.Add((local + LocalHeaderSize + nameLength + extraLength, packed));
            record += DirectoryRecordSize + BinaryPrimitives.ReadUInt16LittleEndian(bytes[(record + 28)..])
                + BinaryPrimitives.ReadUInt16LittleEndian(bytes[(record + 30)..])
                + BinaryPrimitives.ReadUInt16LittleEndian(bytes[(record + 32)..]);
        }

        return data;
    }
}
