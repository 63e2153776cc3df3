namespace PM.Stage.Rendering;

/// <summary>The light from all sides at one place, as second-order spherical harmonics.</summary>
public sealed class LightProbe
{
    private const int PerChannel = 9;

    private readonly float[] coefficients;

    /// <summary>Nine coefficients of red, then of green, then of blue.</summary>
    public LightProbe(ReadOnlySpan<float> coefficients) => this.coefficients = coefficients[..(3 * PerChannel)].ToArray();

    /// <summary>Coefficient 0 is the light that is the same from every side.</summary>
    public float this[int channel, int coefficient] => coefficients[(channel * PerChannel) + coefficient];
}
