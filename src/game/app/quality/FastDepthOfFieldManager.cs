using Common;

namespace PM.App;

/// <summary>
/// Switches the depth-of-field effects on and off with the quality level. One that it switches off stays listed, so that a
/// higher level switches it on again; one that its owner switches off leaves the list.
/// </summary>
public sealed class FastDepthOfFieldManager : Singleton<FastDepthOfFieldManager>
{
    public HashSet<FastDepthOfField> DepthOfFieldList { get; } = [];

    private static bool IsAllowed => AutoGraphicQuality.curQualityIndex > 1;

    /// <summary>While the manager itself enables or disables an effect.</summary>
    public bool IsSwitching { get; private set; }

    public void Register(FastDepthOfField effect)
    {
        DepthOfFieldList.Add(effect);
        Switch(effect);
    }

    public void Unregister(FastDepthOfField effect) => DepthOfFieldList.Remove(effect);

    public void Refresh()
    {
        foreach (var effect in DepthOfFieldList.ToList())
        {
            Switch(effect);
        }
    }

    private void Switch(FastDepthOfField effect)
    {
        IsSwitching = true;
        try
        {
            effect.Enabled = IsAllowed;
        }
        finally
        {
            IsSwitching = false;
        }
    }
}
