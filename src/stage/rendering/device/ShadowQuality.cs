namespace PM.Stage.Rendering;

/// <summary>Which shadows are drawn. Those of the plane-shadow shader count as hard.</summary>
public enum ShadowQuality
{
    Disabled,
    HardOnly,
    All,
}
