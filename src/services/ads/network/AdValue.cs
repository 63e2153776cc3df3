namespace PM.Services;

/// <summary>What one impression earned, in millionths of the currency.</summary>
public sealed record AdValue(long Micros, string? Currency, AdValuePrecision Precision);

/// <summary>How sure the network is of an <see cref="AdValue"/>.</summary>
public enum AdValuePrecision
{
    Unknown,
    Estimated,
    Precise,
}
