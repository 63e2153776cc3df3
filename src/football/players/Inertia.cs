namespace PM.Football;

/// <summary>
/// How players gather pace: each frame a fixed share of the gap between their velocity and the one they drive for closes.
/// Being linear, this tells exactly where a player can be at any later frame.
/// </summary>
internal static class Inertia
{
    /// <summary>The share of that gap that closes each frame.</summary>
    public const float Response = 0.02f;

    private static readonly float[] CoastTimes = [.. Enumerable.Range(0, Forecast.Horizon + 1).Select(CoastTime)];

    /// <summary>For how many seconds his present velocity counts over that many frames.</summary>
    public static float Coast(int frames) => CoastTimes[Math.Clamp(frames, 0, Forecast.Horizon)];

    /// <summary>For how many seconds the velocity he drives for counts over that many frames.</summary>
    public static float Drive(int frames) => (frames * Frames.Seconds) - Coast(frames);

    private static float CoastTime(int frames) =>
        Frames.Seconds * (1 - Response) * (1 - MathF.Pow(1 - Response, frames)) / Response;
}
