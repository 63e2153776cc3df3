namespace PM.Presentation;

/// <summary>Weights for a blur.</summary>
public static class GaussianKernel
{
    /// <summary>The bell curve at whole steps around entry <c>size / 2</c>. The weights are not scaled to add up to 1.</summary>
    public static float[] Calculate(double sigma, int size) =>
        [.. Enumerable.Range(-(size / 2), size)
            .Select(k => (float)(Math.Exp(-k * k / (2 * sigma * sigma)) / (sigma * Math.Sqrt(Math.Tau))))];
}
