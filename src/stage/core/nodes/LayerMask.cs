/*
 * An immutable set of layer indexes from 0 to 31, where With and Without return new masks and Of
 * also gives an index to a name not yet known.
 */
namespace PM.Stage;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(-1);

    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        LayerMask mask = None;
        foreach (string name in names)
        {
            mask = mask.With(Layers.Of(name));
        }

        return mask;
    }

    /// <summary>
    /// C# takes the shift count modulo 32, so layer 32 would test bit 0.
    /// </summary>
    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Bits | (1 << layer));

    public LayerMask Without(int layer) => new(Bits & ~(1 << layer));
}
