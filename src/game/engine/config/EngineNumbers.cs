using System.Globalization;

namespace PM.Engine;

/// <summary>Numbers as the engine's texts hold them: invariant, and never with a negative zero.</summary>
internal static class EngineNumbers
{
    /// <summary>At most seven significant digits.</summary>
    public static string General(float value) => value == 0 ? "0" : value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Seven significant digits (the cast to decimal), then two decimals, halves away from zero.</summary>
    public static string TwoDecimals(float value)
    {
        decimal rounded = decimal.Round((decimal)value, 2, MidpointRounding.AwayFromZero);
        return rounded == 0 ? "0.00" : rounded.ToString("F2", CultureInfo.InvariantCulture);
    }
}
