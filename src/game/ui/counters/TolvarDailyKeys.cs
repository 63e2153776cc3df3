using PM.Save;

namespace PM.Ui;

/// <summary>The keys of the daily challenge.</summary>
public sealed class TolvarDailyKeys : Counter
{
    public override int CalcStarCount() => EasySave.GetInt("daily_challenge_keys") + increm;
}
