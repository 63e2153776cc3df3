namespace PM.Stage.Canvas;

/// <summary>Gives its rectangle the size that the label or layout on the same node prefers.</summary>
public sealed class SizeFitter : LayoutDriver
{
    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; }

    protected override void HashInputs(ref HashCode inputs)
    {
        inputs.Add(Node.Rect.Size);
        inputs.Add(Horizontal ? Layout.PreferredLength(Node, 0) : -1);
        inputs.Add(Vertical ? Layout.PreferredLength(Node, 1) : -1);
    }

    protected override void Arrange()
    {
        if (Horizontal)
        {
            Node.Rect.Width = Layout.PreferredLength(Node, 0);
        }

        if (Vertical)
        {
            Node.Rect.Height = Layout.PreferredLength(Node, 1);
        }
    }
}
