namespace PM.Ads;

/// <summary>The load state of one tier of a network.</summary>
public abstract class AdSlot
{
    /// <summary>The plan that was last requested.</summary>
    public int adplan { get; set; }

    /// <summary>A request is in flight.</summary>
    public bool _loading { get; set; }
}
