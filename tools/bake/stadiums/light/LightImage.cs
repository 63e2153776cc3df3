/*
 * Keeps a light value and a chart number for each texel in two arrays that share the index y *
 * width + x. Callers fill it through Set, and the chart numbers then steer the rest: Smooth
 * averages within a chart, Dilate fills empty texels from their neighbours, and ToRgb flattens the
 * result. Smoothing belongs before dilating, or the grown copies would weigh in the blur.
 */
using System.Numerics;

namespace PM.Bake.Stadiums;

/// <summary>Baked light on a grid of texels, each belonging to a chart or to none.</summary>
internal sealed class LightImage(int width, int height)
{
    private const int Empty = -1;
    private const int Reach = 2;
    private const float Spread = 1.2f;

    private readonly Vector3[] light = new Vector3[width * height];
    /// <summary>
    /// Filled with Empty because 0 is a valid chart number, so a zeroed array would pass for baked
    /// texels.
    /// </summary>
    private readonly int[] charts = [.. Enumerable.Repeat(Empty, width * height)];

    /// <summary>
    /// Takes no lock, so parallel callers must each write different texels.
    /// </summary>
    public void Set(int x, int y, Vector3 value, int chart) => (light[(y * width) + x], charts[(y * width) + x]) = (value, chart);

    /// <summary>A soft blur that takes only texels of the same chart, so that nothing runs across an edge.</summary>
    public void Smooth()
    {
        // Rows run in parallel and read each other's texels, so results go to a second array and
        // the input stays unblurred.
        Vector3[] smoothed = new Vector3[light.Length];
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                int chart = charts[(y * width) + x];
                if (chart == Empty)
                {
                    continue;
                }

                Vector3 sum = Vector3.Zero;
                float weights = 0;
                for (int dy = -Reach; dy <= Reach; dy++)
                {
                    for (int dx = -Reach; dx <= Reach; dx++)
                    {
                        var (nx, ny) = (x + dx, y + dy);
                        if (nx >= 0 && ny >= 0 && nx < width && ny < height && charts[(ny * width) + nx] == chart)
                        {
                            // Gaussian falloff: the texel itself weighs 1, a direct neighbour
                            // exp(-1/2.88), about 0.71, and a corner two steps off both ways about
                            // 0.06. The centre always counts, so the weights never sum to zero.
                            float weight = MathF.Exp(-((dx * dx) + (dy * dy)) / (2 * Spread * Spread));
                            (sum, weights) = (sum + (light[(ny * width) + nx] * weight), weights + weight);
                        }
                    }
                }

                smoothed[(y * width) + x] = sum / weights;
            }
        });
        smoothed.CopyTo(light, 0);
    }

    /// <summary>Grows every chart by <paramref name="rings"/> texels into the empty space around it.</summary>
    public void Dilate(int rings)
    {
        for (int ring = 0; ring < rings; ring++)
        {
            // Collected first and written after the scan; otherwise a texel filled early would
            // feed the next, and one ring would smear across the whole row.
            List<(int At, Vector3 Value, int Chart)> grown = [];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    if (charts[(y * width) + x] != Empty)
                    {
                        continue;
                    }

                    Vector3 sum = Vector3.Zero;
                    int count = 0, chart = Empty;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            var (nx, ny) = (x + dx, y + dy);
                            if (nx >= 0 && ny >= 0 && nx < width && ny < height && charts[(ny * width) + nx] != Empty)
                            {
                                (sum, count, chart) = (sum + light[(ny * width) + nx], count + 1, charts[(ny * width) + nx]);
                            }
                        }
                    }

                    if (count > 0)
                    {
                        // Where charts meet, the light averages them all, but the chart number is
                        // that of the last neighbour scanned.
                        grown.Add(((y * width) + x, sum / count, chart));
                    }
                }
            }

            grown.ForEach(texel => (light[texel.At], charts[texel.At]) = (texel.Value, texel.Chart));
        }
    }

    /// <summary>Red, green and blue of each texel, top row first; full light where nothing was baked.</summary>
    public float[] ToRgb()
    {
        float[] rgb = new float[light.Length * 3];
        for (int i = 0; i < light.Length; i++)
        {
            Vector3 value = charts[i] == Empty ? Vector3.One : light[i];
            (rgb[i * 3], rgb[(i * 3) + 1], rgb[(i * 3) + 2]) = (value.X, value.Y, value.Z);
        }

        return rgb;
    }
}
