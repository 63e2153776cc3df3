namespace PM.Football;

/// <summary>The engine's unit of time.</summary>
internal static class Frames
{
    public const int PerSecond = 100;
    public const float Seconds = 1f / PerSecond;

    /// <summary>A frame number that is never reached.</summary>
    public const int Never = int.MaxValue;

    public static int In(float seconds) => (int)MathF.Round(seconds * PerSecond);
}
