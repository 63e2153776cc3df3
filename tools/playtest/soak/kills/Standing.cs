using System.Text.Json;
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>What has been booked at a moment of game time. It spans both files, and neither figure ever falls in play.</summary>
internal sealed record Standing(double Seconds, int Progress, int CoinsEarned)
{
    public static Standing Now => new(Time.PreciseUnscaledNow, GameProgress.RawProgress, Utils.getCoinCount() + Utils.getConsumedCoin());

    /// <summary>Null for a line that the kill has cut short.</summary>
    public static Standing? Parse(string line) => line.EndsWith('}') ? JsonSerializer.Deserialize<Standing>(line) : null;

    public bool IsAheadOf(Standing other) => Progress > other.Progress || CoinsEarned > other.CoinsEarned;

    public string ToLine() => JsonSerializer.Serialize(this);
}
