using System.Buffers.Binary;
using Common;

namespace PM.App;

/// <summary>A message on a TCP stream: 16-bit length of what follows, 16-bit code, payload. Both are little-endian.</summary>
internal static class WireFrame
{
    public const int LengthSize = 2;
    public const int CodeSize = 2;
    public const int MaxPayload = ushort.MaxValue - CodeSize;

    /// <summary>Builds a whole frame in a pooled buffer.</summary>
    public static ByteBuffer Encode(ushort code, ReadOnlySpan<byte> payload)
    {
        Span<byte> header = stackalloc byte[LengthSize + CodeSize];
        BinaryPrimitives.WriteUInt16LittleEndian(header, checked((ushort)(payload.Length + CodeSize)));
        BinaryPrimitives.WriteUInt16LittleEndian(header[LengthSize..], code);

        var frame = ObjectPool<ByteBuffer>.Instance.GetFromPool();
        frame.Put(header);
        frame.Put(payload);
        return frame;
    }

    /// <summary>Appends every complete frame to the pool and returns the number of bytes they took.</summary>
    /// <exception cref="InvalidDataException">A length leaves no room for a code, so the stream is out of step.</exception>
    public static int Decode(ReadOnlySpan<byte> bytes, MessagePool pool)
    {
        var rest = bytes;
        while (rest.Length >= LengthSize)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(rest);
            if (length < CodeSize)
            {
                throw new InvalidDataException($"a frame of length {length} has no code");
            }

            if (rest.Length < LengthSize + length)
            {
                break;
            }

            var message = ObjectPool<ByteBuffer>.Instance.GetFromPool();
            message.Put(rest.Slice(LengthSize, length));
            pool.Append(message);
            rest = rest[(LengthSize + length)..];
        }

        return bytes.Length - rest.Length;
    }
}
