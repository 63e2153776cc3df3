using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>The light from all sides at one place, as second-order spherical harmonics.</summary>
public sealed class LightProbe
{
    public const int PerChannel = 9;

    private readonly float[] coefficients;

    /// <summary>Nine coefficients of red, then of green, then of blue.</summary>
    /// <exception cref="ArgumentException">There are fewer than 27.</exception>
    public LightProbe(ReadOnlySpan<float> coefficients)
    {
        if (coefficients.Length < 3 * PerChannel)
        {
            throw new ArgumentException($"A probe has {3 * PerChannel} coefficients, not {coefficients.Length}.");
        }

        this.coefficients = coefficients[..(3 * PerChannel)].ToArray();
    }

    /// <summary>Where it stands in the world.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Coefficient 0 is the light that is the same from every side.</summary>
    public float this[int channel, int coefficient] => coefficients[(channel * PerChannel) + coefficient];

    /// <summary>The nine functions of direction that the coefficients weigh, in their order.</summary>
    public static void Basis(Vector3 direction, Span<float> basis)
    {
        var (x, y, z) = (direction.X, direction.Y, direction.Z);
        basis[0] = 0.282095f;
        basis[1] = 0.488603f * y;
        basis[2] = 0.488603f * z;
        basis[3] = 0.488603f * x;
        basis[4] = 1.092548f * x * y;
        basis[5] = 1.092548f * y * z;
        basis[6] = 0.315392f * ((3 * z * z) - 1);
        basis[7] = 1.092548f * x * z;
        basis[8] = 0.546274f * ((x * x) - (y * y));
    }

    /// <summary>The light that a surface facing <paramref name="normal"/> receives here.</summary>
    public Color Evaluate(Vector3 normal)
    {
        Span<float> basis = stackalloc float[PerChannel];
        Basis(normal, basis);
        Span<float> sums = stackalloc float[3];
        for (int channel = 0; channel < 3; channel++)
        {
            for (int k = 0; k < PerChannel; k++)
            {
                sums[channel] += this[channel, k] * basis[k];
            }
        }

        return new Color(sums[0], sums[1], sums[2]);
    }
}
