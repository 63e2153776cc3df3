/*
 * Opens windows and covers on a simulated stage and checks what a player would meet: which window
 * is current, what a press lands on, what is painted and what is left after closing. Each test
 * body runs inside Gallery.Run, which hands it the stage. Windows come from the stage or from the
 * shared ViewManager, input goes in as taps, keys and typed text, and the test steps or waits to
 * let motions run. Errors logged on the way collect in stage.Errors, which many of the tests check
 * last.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Game.Tests;

public sealed class WindowTests
{
    /// <summary>
    /// The tests count on this point, 20 units in from two screen edges, lying beside a window's
    /// panel and not on it.
    /// </summary>
    private static readonly Vector2 Backdrop = new(20, 20);

    private static ViewManager Views => ViewManager.Instance;

    /// <summary>
    /// The loading window is a canvas of its own, above every other: it is drawn once, in its own turn, and fills the screen
    /// from its first picture on, so that the cover under its backdrop hides all that lies below.
    /// </summary>
    [Fact]
    public void A_window_with_a_canvas_of_its_own_is_drawn_once_over_the_whole_screen() => Gallery.Run(stage =>
    {
        Views.OpenWindow(WindowID.Win_Loading, alwaysMatchWidth: true);
        // The steps add up, so the picture is checked before any step, after 1 and after 31.
        foreach (int steps in (ReadOnlySpan<int>)[0, 1, 30])
        {
            stage.Step(steps);
            var list = new DrawList();
            Overlay.Paint(list);
            DrawBatch[] backdrops = [.. list.Batches.ToArray().Where(batch => batch.State.Texture?.Name == "loading_backdrop")];
            // Single fails if the backdrop is missing, and also if a second pass paints it again.
            DrawBatch backdrop = Assert.Single(backdrops);
            // Only vertices that this batch's own indices refer to are taken, since the list holds
            // those of the other batches too. Their smallest and largest coordinates give the
            // painted rectangle.
            Vector2[] corners = [.. list.Indices.Slice(backdrop.FirstIndex, backdrop.IndexCount).ToArray()
                .Select(index => list.Vertices[index].Position)];
            Assert.Equal((Vector2.Zero, Screen.Size), (Round(corners.Aggregate(Vector2.Min)), Round(corners.Aggregate(Vector2.Max))));
        }

        Assert.Empty(stage.Errors);
    });

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

    [Fact]
    public void A_closed_window_leaves_the_stack_at_once_and_the_screen_after_its_motion() => Gallery.Run(stage =>
    {
        WindowBase lower = stage.Open(Gallery.Settings);
        WindowBase upper = stage.Open(Gallery.Dialog);
        int closings = 0;
        upper.OnWindowClose += () => closings++;

        stage.Tap(upper.Node.Child("Panel/Close"));
        // The stack, the current window and the close event have all moved on while the closing
        // motion still runs, which the 1 in ActiveRef shows.
        Assert.Equal((1, lower, 0, 1), (Views.WindowCount, Views.GetCurrentWindow(), closings, Tween_Close.ActiveRef));
        Assert.Equal("CloseMask", Pointer.ClickTargetAt(Backdrop)?.Name);

        // Closing the same window again during its motion must not raise the event twice, so
        // closings is still 1 afterwards.
        Views.CloseWindow(upper);
        stage.WaitSeconds(0.25f);
        Assert.Equal((1, 0, false), (closings, Tween_Close.ActiveRef, upper.IsAlive()));

        Assert.True(Views.CloseWindow(Gallery.Settings, withAnim: false));
        Assert.False(Views.CloseWindow(Gallery.Settings));
        Assert.Equal(("", false), (Views.CurrentWindowId, lower.Node.Active));
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void Reopening_replaces_a_window_and_closing_others_spares_covers() => Gallery.Run(stage =>
    {
        WindowBase cover = Views.OpenCover(Gallery.Lists)!;
        WindowBase first = stage.Open(Gallery.Dialog);
        stage.Open(Gallery.Widgets);
        WindowBase second = stage.Open(Gallery.Dialog);
        // Four openings leave a count of 2: the cover is not counted, and the second dialog takes
        // the place of the first, leaving the widgets and the new dialog.
        Assert.Equal((2, second, false), (Views.WindowCount, Views.GetWindow<WindowBase>(Gallery.Dialog), first.IsAlive()));

        Views.OpenWindow(Gallery.Settings, closeOther: true, onTop: true);
        Assert.Equal((1, Gallery.Settings), (Views.WindowCount, Views.CurrentWindowId));
        // Getting the same instance back shows that closeOther left the cover open. The hit at the
        // centre then shows it in front even of a window opened with onTop.
        Assert.Same(cover, Views.OpenCover(Gallery.Lists));
        Assert.True(Pointer.HitAt(Screen.Center)!.IsWithin(cover.Node));

        Assert.True(Views.CloseCover(Gallery.Lists));
        Assert.Null(Views.OpenWindow("UI/Windows/Nothing"));
        // The failed opening logs an error on purpose, so this test cannot end by asking for an
        // empty list.
        Assert.Contains("cant find window prefab: UI/Windows/Nothing", stage.Errors);
    });

    [Fact]
    public void The_backdrop_blocks_and_dismisses_but_neither_at_once_nor_through_the_panel() => Gallery.Run(stage =>
    {
        Assert.Null(Pointer.HitAt(Backdrop));
        Button beneath = stage.Open(Gallery.Widgets).Node.Child("Header/Back").Require<Button>();
        // The handler turns a click that slips through into a logged error, which the check of
        // stage.Errors at the end would catch.
        beneath.Clicked += () => Log.Error("The click went through.");
        WindowBase dialog = Views.OpenWindow(Gallery.Dialog)!;
        dialog.Require<WindowCloseSelf>().closeBtn = null;

        // This tap and the last one hit the same point. The first comes right after opening and
        // must do nothing; the second comes after the wait and closes the dialog, so only the time
        // between them differs.
        stage.Tap(beneath.Node.Rect.ScreenCenter);
        stage.WaitSeconds(0.3f);
        stage.Tap(Screen.Center);
        Assert.True(dialog.IsCurrent);

        stage.Tap(beneath.Node.Rect.ScreenCenter);
        Assert.False(Views.IsWindowOpen(Gallery.Dialog));
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void One_escape_acts_on_the_topmost_taker_only() => Gallery.Run(stage =>
    {
        EscapeTaker home = new Node("Home").Add<EscapeTaker>();
        stage.Open(Gallery.Settings);
        stage.Open(Gallery.Dialog);

        // The first Escape closes the dialog, the second the settings, and only the third reaches
        // the node beneath. A press taken twice would put the counts ahead of this table.
        foreach (var expected in new[] { (1, 0), (0, 0), (0, 1) })
        {
            stage.PressEscape();
            Assert.Equal(expected, (Views.WindowCount, home.Presses));
        }
    });

    [Fact]
    public void The_controls_of_the_kit_work_by_pointer() => Gallery.Run(stage =>
    {
        Node panel = stage.Open(Gallery.Settings).Node.Child("Panel");
        stage.Tap(panel.Child("Rows/Sound/Switch"));
        Assert.False(panel.Child("Rows/Sound/Switch/Lit").Active);

        Slider volume = panel.Child("Volume").Require<Slider>();
        // The swipe ends in the corner of the screen, well past the slider, so the fill has to
        // stop at 1.
        stage.Swipe(volume.Node.Rect.ScreenCenter, Screen.Size);
        Assert.Equal(1, volume.Fill!.Require<Image>().FillAmount);

        stage.Tap(panel.Child("Name"));
        Input.Feed.Typed("Zoë!");
        stage.Press(Key.Backspace);
        Assert.Equal("Zoë", panel.Child("Name/Text").Require<Label>().Text);

        stage.Tap(panel.Child("Team"));
        // The option is sought from the root, so the test does not depend on where the opened list
        // hangs in the tree.
        stage.Tap(panel.Root.SelfAndDescendants().Single(node => node.Name == "Option 2"));
        Assert.Equal("Athletic", panel.Child("Team/Caption").Require<Label>().Text);

        Node tabs = stage.Open(Gallery.Widgets).Node.Child("Tabs");
        stage.Tap(tabs.Child("Balls"));
        // The second tap on the same tab must not switch it off, or no tab would be on.
        stage.Tap(tabs.Child("Balls"));
        Assert.Equal([false, true, false], tabs.GetAllInChildren<Toggle>().Select(tab => tab.IsOn));
    });

    [Fact]
    public void A_button_that_is_locked_while_pressed_still_springs_back() => Gallery.Run(stage =>
    {
        Button button = stage.Open(Gallery.Dialog).Node.Child("Panel/Watch").Require<Button>();
        int refusals = 0;
        button.Require<ClickExtension>().uninteractiveAction = () => refusals++;
        stage.Hold(button.Node.Rect.ScreenCenter);
        Assert.Equal(new Vector3(0.95f, 0.95f, 1), button.Node.LocalScale);

        // The lock falls between press and release. The release must still restore the scale, and
        // of release and tap together just one may count as a refusal.
        button.Interactable = false;
        stage.Release();
        stage.Tap(button);
        Assert.Equal((Vector3.One, 1), (button.Node.LocalScale, refusals));
    });

    [Fact]
    public void A_still_window_is_stepped_and_painted_without_allocating_or_laying_out_text() => Gallery.Run(stage =>
    {
        stage.Open(Gallery.Settings);
        // One list serves both runs, because a new one would itself allocate in the measured
        // stretch.
        var list = new DrawList();
        (long Bytes, long Layouts) Over(int steps)
        {
            (long bytes, long layouts) = (GC.GetAllocatedBytesForCurrentThread(), Label.LayoutPasses);
            for (int i = 0; i < steps; i++)
            {
                stage.Step();
                Overlay.Paint(list);
            }

            return (GC.GetAllocatedBytesForCurrentThread() - bytes, Label.LayoutPasses - layouts);
        }

        // The first run lets buffers grow and text be laid out. It also proves that the layout
        // counter moves and that something is painted, without which the zeros of the second run
        // would mean little.
        Assert.True(Over(240).Layouts > 0);
        Assert.True(list.Vertices.Length > 500);
        Assert.Equal((0, 0), Over(120));
    });

    private sealed class EscapeTaker : Component
    {
        /// <summary>
        /// Grows by at most one per update, and only when no other taker had the press first.
        /// </summary>
        public int Presses { get; private set; }

        protected override void OnUpdate() => Presses += Input.TakeEscape() ? 1 : 0;
    }
}
