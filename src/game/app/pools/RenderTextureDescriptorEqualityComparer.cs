/*
 * Lets descriptions serve as dictionary keys, with equality left to the record and the hash
 * computed by hand.
 */
namespace PM.App;

/// <summary>Compares descriptions field by field, with a hash that is the same in every run.</summary>
public sealed class RenderTextureDescriptorEqualityComparer : IEqualityComparer<RenderTextureDescriptor>
{
    public bool Equals(RenderTextureDescriptor x, RenderTextureDescriptor y) => x == y;

    public int GetHashCode(RenderTextureDescriptor d)
    {
        ReadOnlySpan<int> fields =
        [
            d.Width, d.Height, (int)d.ColorFormat, d.DepthBufferBits, d.MsaaSamples, d.Dimension,
            Bit(d.Srgb), Bit(d.UseMipMap), Bit(d.AutoGenerateMips), Bit(d.RandomWrite), d.ShadowSamplingMode, d.VrUsage,
                d.Memoryless,
        ];

        // Multiplying before each addition makes order count: width 2 and height 3 give 16402
        // after two steps, 3 and 2 give 16432. Overflow wraps. A field hashed here must also take
        // part in Equals, or equal keys could hash apart.
        int hash = 17;
        foreach (int field in fields)
        {
            hash = unchecked((hash * 31) + field);
        }

        return hash;

        static int Bit(bool flag) => flag ? 1 : 0;
    }
}
