/*
 * Reads numbers from a datum and throws an error from it when they fall outside inclusive bounds.
 */
using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>Reads numbers that make sense only within bounds.</summary>
internal static class Ranges
{
    /// <summary>
    /// The fallback is not checked, so a caller may pass one outside the bounds to mark a missing
    /// value.
    /// </summary>
    public static float Within(this Datum map, string key, float min, float max, float fallback) =>
        map.Find(key)?.Within(min, max) ?? fallback;

    public static float Within(this Datum number, float min, float max)
    {
        float value = number.As<float>();
        return value >= min && value <= max ? value : throw number.Error($"This must be from {min} to {max}.");
    }
}
