using System.Runtime.InteropServices;

namespace PM.Desktop;

/// <summary>
/// Memory into which pictures that are not held are decoded on their way to the device. It grows to the largest picture without
/// leaving the smaller buffers behind for the collector, and it is given back once no picture has come for a while; one as large
/// as a big picture is given back after the first frame that wants none, as such pictures come a few frames together and then
/// none for long, and meanwhile it would stand beside all that the device holds.
/// </summary>
internal sealed unsafe class DecodeBuffer
{
    /// <summary>The most that is kept from one frame to the next: a picture of 512 x 512.</summary>
    public const int KeptBytes = 1 << 20;

    private byte* start;
    private int length;
    private bool taken;
    private bool takenThisFrame;

    /// <summary>The bytes held now: what the largest picture since the last release needed, or none.</summary>
    public int Held => length;

    /// <summary>Valid until the next call.</summary>
    public Span<byte> Take(int bytes)
    {
        (taken, takenThisFrame) = (true, true);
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

    /// <summary>
    /// At the end of a frame: gives the memory back if it is more than <see cref="KeptBytes"/> and the frame took none; returns
    /// whether it did.
    /// </summary>
    public bool ReleaseIfLargeAndIdle()
    {
        bool idle = !takenThisFrame;
        takenThisFrame = false;
        if (!idle || length <= KeptBytes)
        {
            return false;
        }

        Release();
        return true;
    }

    private void Release()
    {
        NativeMemory.Free(start);
        start = null;
        length = 0;
    }
}
