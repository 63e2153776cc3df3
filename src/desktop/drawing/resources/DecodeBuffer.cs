using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Memory into which pictures that are not held are decoded on their way to the device. It grows to the largest picture without
/// leaving the smaller buffers behind for the collector, and it is given back once no picture has come for a while.
/// </summary>
internal sealed unsafe class DecodeBuffer
{
    private byte* start;
    private int length;
    private bool taken;

    /// <summary>Valid until the next call.</summary>
    public Span<byte> Take(int bytes)
    {
        taken = true;
        if (length < bytes)
        {
            Release();
            start = (byte*)NativeMemory.Alloc((nuint)bytes);
            length = bytes;
        }

        return new Span<byte>(start, bytes);
    }

    /// <summary>Gives the memory back unless it has been taken since the last call.</summary>
    public void ReleaseIfIdle()
    {
        if (!taken)
        {
            Release();
        }

        taken = false;
    }

    private void Release()
    {
        NativeMemory.Free(start);
        start = null;
        length = 0;
    }
}
