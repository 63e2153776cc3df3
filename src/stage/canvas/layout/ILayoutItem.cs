namespace PM.Stage.Canvas;

/// <summary>Something that knows how large it would like its node to be.</summary>
public interface ILayoutItem
{
    /// <summary>The width (axis 0) or height (axis 1); negative for no wish.</summary>
    float PreferredLength(int axis);
}
