/*
 * Names a head's blend shapes and carries their weights, which PlayerAppearanceTool applies by
 * array position, so the order of the enum has to match that of the mesh.
 */
namespace PM.Items;

/// <summary>The blend shapes of a head.</summary>
public enum HeadMeshParamType
{
    MouthAhead,
    MouthSize,
    NoseXpos,
    NoseZpos,
    EyesZPos,
    EyesXPos,
    MouthZpos,
    JawSize,
    Cheeks,
    EyesForm,
    EyesRotation,
    NoseLength,
    Forehead,
    arabic,
    african,
    asian,
    metis,
    nordic,
    EyesXPos_negative,
    EyesZPos_negative,
    NoseZpos_negative,
    MouthZpos_negative,
    MouthSize_negative,
    JawSize_negative,
    Cheeks_negative,
    wink,
    smile,
    EyesSize,
    EyesSize_negative,
    Count,
}

/// <summary>A weight for each <see cref="HeadMeshParamType"/>.</summary>
public record struct HeadMeshParam(float[]? param)
{
    public readonly bool Equals(HeadMeshParam other) => GetHashCode() == other.GetHashCode();

    /// <summary>
    /// Hashes the weights' bits in order, so separate arrays with the same contents are equal, and
    /// a null array equals an empty one.
    /// </summary>
    public override readonly int GetHashCode() =>
        LookHash.Of((param ?? []).Select(object? (weight) => BitConverter.SingleToInt32Bits(weight)));
}
