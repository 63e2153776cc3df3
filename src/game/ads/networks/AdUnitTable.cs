namespace PM.Ads;

/// <summary>The ad units of one format of one network, by plan.</summary>
internal sealed class AdUnitTable(string prefix, int planCount)
{
    /// <summary>The ad unit id of a plan; a plan outside the table selects plan 0.</summary>
    public string ParseCode(int plan) => $"{prefix}/{(plan >= 0 && plan < planCount ? plan : 0)}";

    /// <summary>The plan of an ad unit id, or -1.</summary>
    public int ParseIndex(string adUnit) => Enumerable.Range(0, planCount).FirstOrDefault(plan => ParseCode(plan) == adUnit, -1);
}
