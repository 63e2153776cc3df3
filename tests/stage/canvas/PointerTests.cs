/*
 * Checks how touches turn into clicks, presses, drags, drops and scrolling. The tests place
 * overlapping nodes on a TestCanvas, drive the pointer with the stage's Tap, Hold, Release and
 * Swipe, and compare a list of events or a scroll position. A hit goes to the topmost graphic that
 * takes the pointer and climbs from there to a handler, so the order in which boxes are created
 * matters.
 */
using System.Numerics;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class PointerTests
{
    [Fact]
    public void A_click_goes_to_the_topmost_graphic_and_up_to_its_nearest_handler() => TestStage.Run(stage =>
    {
        List<string> clicks = [];
        Node outer = AddButton(TestCanvas.Create(), "fill", () => clicks.Add("outer"));
        Node inner = AddButton(outer, "200 200", () => clicks.Add("inner"));
        // A fully transparent image still catches the pointer; having no handler, it passes the
        // click up to the inner button.
        inner.Box("50 50", new Image { Color = Color.Clear });
        // Created last, the cover lies on top of everything, yet it lets taps through until its
        // group blocks the pointer.
        Node cover = outer.Parent!.Box("fill", new Image(), new CanvasGroup { BlocksPointer = false });

        stage.Tap(Screen.Center);
        // A button that is not interactable still swallows the tap: neither it nor the outer
        // button clicks.
        inner.Require<Button>().Interactable = false;
        stage.Tap(Screen.Center);
        // A disabled button is passed over, so the tap climbs on to the outer one.
        inner.Require<Button>().Enabled = false;
        stage.Tap(Screen.Center);
        cover.Require<CanvasGroup>().BlocksPointer = true;
        stage.Tap(Screen.Center);
        inner.Active = false;
        // Calling Click directly skips all pointer checks, and so gives the last "inner" although
        // the button is inactive, disabled and not interactable.
        inner.Require<Button>().Click();

        Assert.Equal(["inner", "outer", "inner"], clicks);
    });

    [Fact]
    public void A_button_tells_of_a_press_before_its_click_and_only_when_it_is_interactable() => TestStage.Run(stage =>
    {
        List<string> events = [];
        Node node = AddButton(TestCanvas.Create(), "200 200", () => events.Add("click"));
        node.Require<Button>().Pressed += () => events.Add("press");

        stage.Hold(Screen.Center);
        // Noted while the finger is still down, which shows that the press comes at once and the
        // click only on release.
        events.Add("lifted");
        stage.Release();
        node.Require<Button>().Interactable = false;
        stage.Tap(Screen.Center);

        Assert.Equal(["press", "lifted", "click"], events);
    });

    [Fact]
    public void A_button_in_a_list_is_clicked_by_a_shaky_tap_but_not_by_a_drag_or_beyond_the_mask() => TestStage.Run(stage =>
    {
        int clicks = 0;
        Node view = TestCanvas.Create().Box("400 400", new Mask());
        Node content = AddButton(view, "400 1200", () => clicks++);
        view.Add(new ScrollView { Content = content.Rect, Horizontal = false, Inertia = false });

        // Two pixels short of the threshold, the movement counts as a tap: it clicks and scrolls
        // nothing.
        stage.Swipe(Screen.Center, Screen.Center + new Vector2(0, Pointer.DragThreshold - 2));
        Assert.Equal((1, 0), (clicks, content.Rect.AnchoredY));

        // Six moves of 20 each: the first starts the drag without scrolling and the other five
        // move the content by 100. The release then does not click.
        stage.Swipe(Screen.Center, Screen.Center + new Vector2(0, 120), steps: 6);
        // The content reaches 700 above the centre after the scroll, but the mask ends at 200, so
        // the tap at 300 finds no button.
        stage.Tap(Screen.Center + new Vector2(0, 300));
        Assert.Equal(1, clicks);
        Assert.Equal(100, content.Rect.AnchoredY, 0.1);
    });

    [Fact]
    public void A_drop_reaches_what_lies_under_the_dragged_node_before_the_drag_ends() => TestStage.Run(stage =>
    {
        List<string> events = [];
        Node canvas = TestCanvas.Create();
        Node target = canvas.Box("center 300 0 100 100", new Image(), new Recorder(events));
        Node piece = canvas.Box("100 100", new Image(), new Recorder(events));

        stage.Swipe(piece.Rect.ScreenCenter, target.Rect.ScreenCenter);

        // Nodes are named after their place strings, so the two recorders can be told apart in the
        // shared list.
        Assert.Equal([$"{piece.Name} begins", $"{target.Name} gets {piece.Name}", $"{piece.Name} ends"], events);
    });

    [Fact]
    public void A_touch_taken_away_clicks_nothing_and_drops_nothing_but_ends_its_press_and_drag() => TestStage.Run(stage =>
    {
        List<string> events = [];
        Node canvas = TestCanvas.Create();
        Node button = AddButton(canvas, "center -300 0 200 200", () => events.Add("click"));
        button.Require<Button>().Pressed += () => events.Add("press");
        Node target = canvas.Box("center 300 0 100 100", new Image(), new Recorder(events));
        Node piece = canvas.Box("100 100", new Image(), new Recorder(events));

        stage.Hold(button.Rect.ScreenCenter);
        // The loss is only queued here and takes effect in the next step.
        Input.Feed.PointerLost();
        stage.Step();
        stage.Hold(piece.Rect.ScreenCenter);
        // A second Hold at another place moves the finger that is already down, which begins the
        // drag; the loss then ends it with no drop on the target.
        stage.Hold(target.Rect.ScreenCenter);
        Input.Feed.PointerLost();
        stage.Step();
        // An ordinary tap afterwards shows that no press or drag was left behind.
        stage.Tap(button.Rect.ScreenCenter);

        Assert.Equal(["press", $"{piece.Name} begins", $"{piece.Name} ends", "press", "click"], events);
    });

    [Fact]
    public void An_elastic_view_resists_beyond_its_end_and_springs_back() => TestStage.Run(stage =>
    {
        Node view = TestCanvas.Create().Box("500 500", new Image());
        ScrollView scroll = view.Add(new ScrollView { Content = view.Box("500 2000").Rect, Horizontal = false });
        // Puts the content at its end, so that dragging down pulls it beyond.
        scroll.NormalizedY = 1;
        float rest = scroll.Content!.AnchoredY;

        stage.Hold(Screen.Center);
        stage.Hold(Screen.Center - new Vector2(0, 20));
        stage.Hold(Screen.Center - new Vector2(0, 120));
        // The first 20 pixels only start the drag. Of the remaining 100, all beyond the end, the
        // content follows by 49.5.
        Assert.Equal(49.5, rest - scroll.Content.AnchoredY, 0.1);

        stage.Release();
        stage.WaitSeconds(1.5f);
        Assert.Equal(rest, scroll.Content.AnchoredY, 0.1);
    });

    /// <summary>
    /// The image gives the pointer something to hit, and the button on the same node handles it.
    /// </summary>
    private static Node AddButton(Node parent, string place, Action listener)
    {
        var button = new Button();
        button.Clicked += listener;
        return parent.Box(place, new Image(), button);
    }

    /// <summary>
    /// Takes both drag and drop calls, so one type serves as the dragged piece and as the target.
    /// Recorders share the caller's list, which keeps the order of events across nodes.
    /// </summary>
    private sealed class Recorder(List<string> events) : Component, IDragHandler, IDropHandler
    {
        public void OnDragBegin(PointerEvent pointer) => events.Add($"{Node.Name} begins");

        public void OnDragEnd(PointerEvent pointer) => events.Add($"{Node.Name} ends");

        public void OnDrop(PointerEvent pointer) => events.Add($"{Node.Name} gets {pointer.Dragged?.Name}");
    }
}
