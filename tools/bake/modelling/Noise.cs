using System.Numerics;

namespace PM.Bake.Modelling;

/// <summary>Randomness that depends on nothing but its arguments, so that every bake gives the same model.</summary>
public static class Noise
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value(int index, int seed = 1)
    {
        uint hash = unchecked(((uint)index * 0x9E3779B1) ^ ((uint)seed * 0x85EBCA77));
        hash = unchecked((hash ^ (hash >> 16)) * 0x7FEB352D);
        hash = unchecked((hash ^ (hash >> 15)) * 0x846CA68B);
        return ((hash ^ (hash >> 16)) >> 8) / (float)(1 << 24);
    }

    public static float Range(float min, float max, int index, int seed = 1) => float.Lerp(min, max, Value(index, seed));

    /// <summary>Each component from -1 to 1; the same for points that coincide.</summary>
    public static Vector3 Offset(Vector3 at, int seed = 1)
    {
        var (x, y, z) = Cell(at);
        int index = unchecked((x * 73856093) ^ (y * 19349663) ^ (z * 83492791));
        return new Vector3(Range(-1, 1, index, seed), Range(-1, 1, index, seed + 101), Range(-1, 1, index, seed + 202));
    }

    /// <summary>
    /// The grid is set off from round numbers, so that rounding errors do not part points that were meant to meet.
    /// </summary>
    public static (int X, int Y, int Z) Cell(Vector3 at)
    {
        static int Snap(float value) => (int)MathF.Floor((value * 4001) + 0.377f);
        return (Snap(at.X), Snap(at.Y), Snap(at.Z));
    }
}
