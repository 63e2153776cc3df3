namespace PM.Save;

/// <summary>A source of remote flag values.</summary>
public interface IABTestImpl
{
    /// <summary>Starts delivering values, and returns at once.</summary>
    void Init();
}
