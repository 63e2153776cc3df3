namespace PM.Stage.Canvas;

/// <summary>Finds what would look wrong on a canvas.</summary>
public static class CanvasAudit
{
    /// <summary>One line for each shown label at or below a node whose text does not fit or cannot be drawn.</summary>
    public static List<string> Problems(Node root) =>
    [
        .. root.GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && (label.Overflows || label.HasMissingGlyphs))
            .Select(label => $"{label.Node.Path}: \"{label.Text}\" {(label.Overflows ? "does not fit" : "has missing glyphs")}"),
    ];
}
