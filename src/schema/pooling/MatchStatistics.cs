using Common;

namespace EngineMessages;

/// <summary>The engine's statistics reply, the one message that is decoded into a pooled object.</summary>
public sealed partial class MatchStatistics : IRecycleable
{
    /// <summary>A newly constructed message is already empty.</summary>
    public void OnCreateFromPool()
    {
    }

    public void OnReleaseToPool()
    {
        Possession = 0;
        TeamStatistics.Clear();
        GoalInfo.Clear();
        YellowCardPlayerIds.Clear();
        RedCardPlayerIds.Clear();
        Debugfields.Clear();
        PlayerStatistics.Clear();
    }
}
