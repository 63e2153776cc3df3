namespace PM.Stage;

/// <summary>The stage's random numbers, which a host can seed. Main thread only.</summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>A stream of its own for sparks and the like, so that looks never shift what the rules draw.</summary>
    public static Random Cosmetic { get; private set; } = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed)
    {
        source = new Random(seed);
        Cosmetic = new Random(~seed);
    }

    /// <summary>
    /// From <paramref name="min"/> up to but without <paramref name="end"/>; <paramref name="min"/> for an empty range.
    /// </summary>
    public static int Range(int min, int end) => end > min ? source.Next(min, end) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
