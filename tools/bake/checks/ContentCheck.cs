namespace PM.Bake;

/// <summary>
/// One rule that the baked content must keep. Subclasses are found by reflection and run, one after the other,
/// whenever a bundle or the code has changed.
/// </summary>
public abstract class ContentCheck
{
    public abstract void Run(CheckContext check);
}
