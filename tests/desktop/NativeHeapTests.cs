using System.Runtime.InteropServices;

namespace PM.Desktop.Tests;

public sealed class NativeHeapTests
{
    /// <summary>The C library marks a block that has pages of its own in the size word before it.</summary>
    private const nuint MappedBit = 0x2;

    [Fact]
    public unsafe void APictureSizedBlockHasPagesOfItsOwnAfterALargerOneCameAndWent()
    {
        Assert.True(NativeHeap.MapLargeBlocksApart());

        // Left to itself, the library would now cut every block up to this size from the heap.
        NativeMemory.Free(NativeMemory.Alloc(8 << 20));
        void* picture = NativeMemory.Alloc(1 << 20);
        void* buffer = NativeMemory.Alloc(NativeHeap.MappedApartFrom / 4);
        try
        {
            Assert.Equal((true, false), (IsMappedApart(picture), IsMappedApart(buffer)));
        }
        finally
        {
            NativeMemory.Free(picture);
            NativeMemory.Free(buffer);
        }
    }

    private static unsafe bool IsMappedApart(void* block) => (((nuint*)block)[-1] & MappedBit) != 0;
}
