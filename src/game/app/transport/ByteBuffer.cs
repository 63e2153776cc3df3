namespace Common;

/// <summary>The pooled carrier of one message: its 16-bit little-endian code, then the payload.</summary>
public sealed class ByteBuffer : MemoryStream, IRecycleable
{
    /// <summary>Returns the bytes as they are: the game runs on little-endian processors only.</summary>
    public static byte[] LittleEndian(byte[] bytes) => bytes;

    public void Put(ReadOnlySpan<byte> bytes) => Write(bytes);

    public void Put(byte[] bytes, int offset, int count) => Write(bytes, offset, count);

    public byte Get(int index) => GetBuffer()[index];

    public void OnCreateFromPool()
    {
    }

    public void OnReleaseToPool() => SetLength(0);
}

/// <summary>The pool type of message buffers; all code shares its one <c>Instance</c>.</summary>
public sealed class ByteBufferPool : ObjectPool<ByteBuffer>;
