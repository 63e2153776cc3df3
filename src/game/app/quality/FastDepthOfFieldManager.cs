using Common;

namespace PM.App;

/// <summary>
/// Switches off the depth-of-field effects that the quality level does not allow. They stay off until enabled again.
/// </summary>
public sealed class FastDepthOfFieldManager : Singleton<FastDepthOfFieldManager>
{
    public HashSet<FastDepthOfField> DepthOfFieldList { get; } = [];

    private static bool IsAllowed => AutoGraphicQuality.curQualityIndex > 1;

    public void Register(FastDepthOfField effect)
    {
        DepthOfFieldList.Add(effect);
        effect.Enabled = IsAllowed;
    }

    public void Unregister(FastDepthOfField effect) => DepthOfFieldList.Remove(effect);

    public void Refresh()
    {
        foreach (var effect in DepthOfFieldList.ToList())
        {
            effect.Enabled = IsAllowed;
        }
    }
}
