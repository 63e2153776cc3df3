/*
 * Checks where UI rects end up: place strings, anchors, clones, canvases seen by a camera, and
 * nested layouts. Most tests compare screen rectangles through AssertOnScreen, given as left,
 * bottom, width and height on a screen of 1080 by 1920 whose origin is the bottom left corner.
 * Positions are read right after a change; only the layout test takes steps or forces a rebuild
 * first.
 */
using System.Numerics;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class RectTests
{
    [Fact]
    public void Places_are_read_from_a_few_words() => TestStage.Run(_ =>
    {
        Node canvas = TestCanvas.Create();
        canvas.Box("200 100").AssertOnScreen(440, 910, 200, 100);
        // The offset goes from the anchor to the box's centre: 1080 - 100 - 200 / 2 = 880 and 1920
        // - 50 - 100 / 2 = 1820.
        canvas.Box("top-right -100 -50 200 100").AssertOnScreen(880, 1820, 200, 100);
        // The margins are left, top, right and bottom: the width is 1080 - 10 - 30 = 1040, the
        // height 1920 - 20 - 40 = 1860, and the lower edge lies at 40.
        canvas.Box("fill 10 20 30 40").AssertOnScreen(10, 40, 1040, 1860);
        // A band takes the offset of its centre, its thickness and an optional margin at both
        // ends: 1080 - 2 * 40 = 1000.
        canvas.Box("bottom-band 60 120 40").AssertOnScreen(40, 0, 1000, 120);
        canvas.Box("left-band 50 100").AssertOnScreen(0, 0, 100, 1920);
        Assert.Throws<FormatException>(() => RectPlace.Parse("above 0 0 1 1"));
    });

    [Fact]
    public void A_moved_node_keeps_to_its_anchor_even_while_hidden_and_in_a_clone() => TestStage.Run(_ =>
    {
        Node panel = TestCanvas.Create().Box("400 400");
        Node corner = panel.Box("top-right 0 0 20 20");
        // Setting the position must be stored as an offset from the anchor, or the corner would
        // not follow the resize below.
        corner.Position += new Vector3(-30, -10, 0);
        Assert.Equal(new Vector2(-30, -10), corner.Rect.AnchoredPosition);

        corner.Active = false;
        // The panel's right edge moves from 740 to 840, so the hidden corner's centre goes to 810
        // and its left edge to 800.
        panel.Rect.Width = 600;
        corner.AssertOnScreen(800, 1140, 20, 20);
        panel.Instantiate(panel.Parent).Children[0].AssertOnScreen(800, 1140, 20, 20);

        // The new parent has other edges, but the node keeps its place on screen.
        corner.SetParent(panel.Parent);
        corner.AssertOnScreen(800, 1140, 20, 20);
    });

    [Fact]
    public void A_clone_lies_where_its_original_does_and_stretches_to_a_new_parent() => TestStage.Run(_ =>
    {
        Node canvas = TestCanvas.Create();
        Node panel = canvas.Box("center 30 -40 400 300");
        Node band = panel.Box("top-band -20 60");
        Node inner = band.Box("fill 10 5 10 5");
        Node dot = inner.Box("right -8 0 16 16");
        Node[] originals = [panel, band, inner, dot];

        Node copy = panel.Instantiate(canvas);
        Node[] clones = [copy, copy.Children[0], copy.Children[0].Children[0], copy.Children[0].Children[0].Children[0]];
        foreach ((Node original, Node clone) in originals.Zip(clones))
        {
            Assert.Equal(original.Rect.Area, clone.Rect.Area);
            Near.Equal(original.Position, clone.Position, 0.001f);
        }

        // Under a parent 500 wide the band stretches to 500, and its inner box, with margins of 10
        // on both sides, to 480.
        Node wider = band.Instantiate(canvas.Box("center 0 0 500 200"));
        Assert.Equal(500, wider.Rect.Width, 0.01);
        Assert.Equal(480, wider.Children[0].Rect.Width, 0.01);
        Node widerDot = wider.Children[0].Children[0];
        // The gap between a node's right edge and its parent's. It must be the same in the wider
        // clone, because the dot is anchored to the right.
        float Inset(Node point) => point.Parent!.Rect.ScreenArea.Max.X - point.Rect.ScreenArea.Max.X;
        Assert.Equal(Inset(dot), Inset(widerDot), 0.01);
        Assert.Equal(dot.Rect.ScreenArea.Size, widerDot.Rect.ScreenArea.Size);
    });

    [Fact]
    public void A_canvas_fills_its_cameras_view_and_depth_hides_nothing() => TestStage.Run(stage =>
    {
        Camera camera = new Node("Camera") { Position = new Vector3(5, -300, 2) }.Add(new Camera { Orthographic = true });
        UiCanvas canvas = new Node("Canvas").Add(new UiCanvas { Camera = camera });
        Node cover = canvas.Node.Box("fill", new Image());
        // Far out of the camera's depth range, yet the cover must still be hit.
        cover.LocalPosition = new Vector3(0, 0, -10000);

        // No reference resolution is set, so these are the canvas's default units; they have the
        // same proportions as the 1080 by 1920 screen.
        Assert.Equal(1242, cover.Rect.Width, 0.01);
        Assert.Equal(2208, cover.Rect.Height, 0.01);
        Assert.Equal(cover, Pointer.HitAt(new Vector2(1070, 10)));
        // The canvas places itself in the middle of the view, 100 in front of the camera, wherever
        // the camera stands.
        Near.Equal(Screen.Center.WithZ(100), camera.WorldToScreenPoint(canvas.Node.Position), 0.1f);
    });

    [Fact]
    public void Nested_layouts_settle_in_one_step_and_then_leave_their_children_alone() => TestStage.Run(stage =>
    {
        Node column = TestCanvas.Create().Box(
            "300 10", new ColumnLayout { Spacing = 10, StretchAcross = true }, new SizeFitter { Vertical = true });
        Node header = column.Box("1 50");
        Node grid = column.Box(
            "1 1", new GridLayout { CellSize = new Vector2(100), Align = Align.TopLeft }, new SizeFitter { Vertical = true });
        Node[] cells = [.. Enumerable.Range(0, 4).Select(_ => grid.Box("1 1"))];
        stage.Step();
        // The grid is stretched to 300 and holds three cells of 100 a row, so four cells need two
        // rows. The column is then 50 + 10 + 200 = 260 high, and the fourth cell starts the lower
        // row.
        column.AssertOnScreen(390, 830, 300, 260);
        cells[3].AssertOnScreen(390, 830, 100, 100);

        // Moving a child by hand does not make the layout run again, so the shift of 25 survives
        // the step.
        header.Rect.AnchoredX += 25;
        stage.Step();
        header.AssertOnScreen(415, 1040, 300, 50);

        // A hidden cell takes no room: one row remains, the column shrinks to 160 and the last
        // cell becomes third in the row, at 390 + 200 = 590.
        cells[0].Active = false;
        Layout.RebuildNow(column);
        cells[3].AssertOnScreen(590, 880, 100, 100);
    });
}
