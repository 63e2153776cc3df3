namespace PM.Stage.Animation;

/// <summary>A component that hears the events of the clips played on its node.</summary>
public interface IClipListener
{
    void OnClipEvent(string name);
}
