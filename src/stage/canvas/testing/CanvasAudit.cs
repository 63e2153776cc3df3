namespace PM.Stage.Canvas;

/// <summary>Finds what would look wrong on a canvas.</summary>
public static class CanvasAudit
{
    /// <summary>How far a text may lie beyond an edge of the screen, in logical pixels, before it is seen as cut.</summary>
    private const float EdgeSlack = 1;

    /// <summary>One line for each shown label at or below a node whose text does not fit or cannot be drawn.</summary>
    public static List<string> Problems(Node root) =>
    [
        .. root.GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && (label.Overflows || label.HasMissingGlyphs))
            .Select(label => $"{label.Node.Path}: \"{label.Text}\" {(label.Overflows ? "does not fit" : "has missing glyphs")}"),
    ];

    /// <summary>
    /// One line for each shown label at or below a node whose text, as it is laid out, scaled and turned, lies across the
    /// screen's left or right edge, where the window cuts it. A text wholly beyond an edge is waiting to slide in, and one in a
    /// masked view is clipped by that view on purpose; neither counts.
    /// </summary>
    public static List<string> CutBySides(Node root) =>
    [
        .. root.GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && label.Text.Length > 0 && !IsMasked(label.Node))
            .Select(label => (label, area: OnScreen(label)))
            .Where(each => Straddles(each.area, 0) || Straddles(each.area, Screen.Width))
            .Select(each => $"{each.label.Node.Path}: \"{each.label.Text}\" spans {each.area.Min.X:0} to {each.area.Max.X:0}"),
    ];

    /// <summary>
    /// One line for each shown label at or below a node, on the face of a button that carries <typeparamref name="TFace"/>,
    /// that is broken onto more lines than its text asks for: such a label shrinks to stand on one line.
    /// </summary>
    public static List<string> WrappedOnButtons<TFace>(Node root)
        where TFace : Component =>
    [
        .. root.GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && label.Node.Parent is { } face
                && face.Get<Button>() is not null && face.Get<TFace>() is not null)
            .Where(label => label.LineTexts().Count > 1 + label.Text.Count(character => character == '\n'))
            .Select(label => $"{label.Node.Path}: \"{label.Text}\" wraps onto {label.LineTexts().Count} lines"),
    ];

    /// <summary>
    /// One line for each shown cell of a grid in a masked view, at or below a node, that is not seen whole while the view is at
    /// rest: one that the view's edge cuts, or one that a shown control outside the view lies over. A cell wholly out of view
    /// waits to be scrolled in, and does not count.
    /// </summary>
    public static List<string> CellsNotWhole(Node root)
    {
        Control[] controls = [.. root.GetAllInChildren<Control>().Where(control => control.IsActiveAndEnabled)];
        return
        [
            .. from grid in root.GetAllInChildren<GridLayout>()
               where grid.IsActiveAndEnabled && grid.Node.GetInParents<Mask>() is { Enabled: true }
               let view = grid.Node.GetInParents<Mask>()!.Node
               let shown = view.Rect.ScreenArea
               from cell in grid.Node.Children.Where(child => child.Active)
               let area = cell.Rect.ScreenArea
               where area.Overlaps(shown)
               let cover = controls.FirstOrDefault(control => !control.Node.IsWithin(view) && !view.IsWithin(control.Node)
                   && control.Node.Rect.ScreenArea.Overlaps(area.Intersection(shown)))
               where cover is not null || !Holds(shown, area)
               select $"{cell.Path} ({area.Min.Y:0} to {area.Max.Y:0}) is "
                   + (cover is null ? $"cut by its view ({shown.Min.Y:0} to {shown.Max.Y:0})" : $"covered by {cover.Node.Path}"),
        ];
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - EdgeSlack && inner.Min.Y >= outer.Min.Y - EdgeSlack
        && inner.Max.X <= outer.Max.X + EdgeSlack && inner.Max.Y <= outer.Max.Y + EdgeSlack;

    private static bool Straddles(Rect area, float edge) => area.Min.X < edge - EdgeSlack && area.Max.X > edge + EdgeSlack;

    private static bool IsMasked(Node node) => node.GetInParents<Mask>() is { Enabled: true };

    /// <summary>The smallest upright rectangle on the screen that holds the label's lines.</summary>
    public static Rect OnScreen(Label label) =>
        UiRect.BoundsThrough(
            label.TextArea, label.Node.LocalToWorld * ScreenProjection.Of(label.Node.GetInParents<UiCanvas>()?.Camera));
}
