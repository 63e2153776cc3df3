namespace PM.Stage.Canvas;

/// <summary>
/// A component that places copies of other templates in its window as it starts, such as a model that the window shows. The
/// window's foresight counts the models of those templates among its draws, as the screen's overlay draws them.
/// </summary>
public interface IPlacesTemplates
{
    IEnumerable<Node> TemplatesPlaced { get; }
}
