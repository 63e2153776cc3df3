using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>
/// The textures of one slot of baked light. Shaders read them as "_Lightmap", "_LightmapDirection" and "_ShadowMask".
/// </summary>
public sealed record Lightmap(Texture? Color, Texture? Direction, Texture? ShadowMask);

/// <summary>Light that was worked out beforehand, for as long as it is installed here.</summary>
public static class BakedLight
{
    /// <summary>What a lightmap's texture holds for the light of the scene's <see cref="Lighting"/>.</summary>
    public const float FullLight = 0.8f;

    /// <summary>How many probes near a place are blended for it.</summary>
    private const int Blended = 4;

    /// <summary>By <see cref="Renderer.LightmapIndex"/>.</summary>
    public static Lightmap[] Lightmaps { get; set; } = [];

    /// <summary>
    /// What the light of the scene's <see cref="Lighting"/> becomes at each probe, as a factor (1 in the open). Renderers that
    /// take probes read the blend of the nearest ones as "_SH0" to "_SH8", the red, green and blue of each coefficient.
    /// </summary>
    public static LightProbe[] Probes { get; set; } = [];

    /// <summary>Takes away every lightmap and probe.</summary>
    public static void Clear()
    {
        Lightmaps = [];
        Probes = [];
    }

    /// <summary>The coefficients of the nearest probes, weighed by closeness; false when there are none.</summary>
    public static bool Blend(Vector3 at, Span<Vector3> coefficients)
    {
        LightProbe[] probes = Probes;
        if (probes.Length == 0)
        {
            return false;
        }

        Span<int> nearest = stackalloc int[Blended];
        Span<float> distances = stackalloc float[Blended];
        nearest.Fill(-1);
        distances.Fill(float.MaxValue);
        for (int i = 0; i < probes.Length; i++)
        {
            float distance = Vector3.DistanceSquared(probes[i].Position, at);
            for (int slot = 0; slot < Blended; slot++)
            {
                if (distance < distances[slot])
                {
                    distances[slot..^1].CopyTo(distances[(slot + 1)..]);
                    nearest[slot..^1].CopyTo(nearest[(slot + 1)..]);
                    (distances[slot], nearest[slot]) = (distance, i);
                    break;
                }
            }
        }

        coefficients.Clear();
        float total = 0;
        for (int slot = 0; slot < Blended && nearest[slot] >= 0; slot++)
        {
            float weight = 1 / (distances[slot] + 0.01f);
            total += weight;
            LightProbe probe = probes[nearest[slot]];
            for (int k = 0; k < LightProbe.PerChannel; k++)
            {
                coefficients[k] += new Vector3(probe[0, k], probe[1, k], probe[2, k]) * weight;
            }
        }

        for (int k = 0; k < LightProbe.PerChannel; k++)
        {
            coefficients[k] /= total;
        }

        return true;
    }
}
