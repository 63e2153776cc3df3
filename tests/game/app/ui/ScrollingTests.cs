/*
 * Exercises paged, recycling and free scrolling in the gallery's list window and on a view built
 * by hand. The recycling tests share a pattern: a ScrollCircleHelper gets a thousand numbers and a
 * factory of NumberView, the scroll position jumps, and after one step the views still showing
 * must sit where their numbers belong and reach both ends of the viewport. NumberView ties the two
 * together by recording itself and the number last bound to it.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Game.Tests;

public sealed class ScrollingTests
{
    [Fact]
    public void Pages_snap_to_the_nearest_and_stop_at_the_ends() => Gallery.Run(stage =>
    {
        Node window = stage.Open(Gallery.Lists).Node;
        ScrollRectToggle pages = window.Child("Pages").Require<ScrollRectToggle>();
        Vector2 middle = pages.Node.Rect.ScreenCenter;
        void AssertSettlesOn(int page)
        {
            stage.WaitSeconds(2);
            // Three pages rest at 0, 0.5 and 1, and the page's dot must be the only one switched
            // on.
            Assert.Equal(page / 2f, pages.Require<ScrollView>().NormalizedX, 0.01);
            Assert.Equal([page], pages.children.Index().Where(dot => dot.Item.Require<Toggle>().IsOn).Select(dot => dot.Index));
            Assert.Equal(1.2f, pages.children[page].LocalScale.X, 0.001);
        }

        // Previous on the first page does nothing, and the 300-unit drag falls back; 500 crosses
        // to page 1. Of the two Next taps, the second has nowhere to go.
        stage.Tap(window.Child("Previous"));
        stage.Swipe(middle, middle - new Vector2(300, 0));
        AssertSettlesOn(0);
        stage.Swipe(middle, middle - new Vector2(500, 0));
        AssertSettlesOn(1);
        stage.Tap(window.Child("Next"));
        stage.Tap(window.Child("Next"));
        AssertSettlesOn(2);
    });

    [Fact]
    public void A_recycling_grid_shows_the_right_data_in_every_place_after_any_jump() => Gallery.Run(stage =>
    {
        Node board = stage.Open(Gallery.Lists).Node.Child("Board");
        ScrollView scroll = board.Child("List").Require<ScrollView>();
        board.Child("Row").Rect.Size = scroll.Content!.Require<GridLayout>().CellSize = new Vector2(320, 160);
        List<NumberView> views = [];
        var list = new ScrollCircleHelper(scroll.Node, board.Child("Row"), () => new NumberView(views));
        list.GetDataSet().AddRange(Enumerable.Range(0, 1000).Cast<object>());
        list.Start();
        stage.Step();
        // Three cells fit across, and the number of views built must equal the helper's own
        // maxNum.
        Assert.Equal((3, list.maxNum), (list.maxColumn, views.Count));

        foreach (float position in new[] { 0.99f, 0.4f, 0, 0.01f, 1 })
        {
            scroll.NormalizedY = position;
            stage.Step();
            // A zero scale marks a recycled view that is not in use, so it is left out.
            List<NumberView> shown = views.FindAll(view => view._self.LocalScale != Vector3.Zero);
            // Padding is 10 and the pitch is the cell plus a gap of 12: 332 across, 172 down.
            // Number 4 is in column 1, row 1, at (342, -182).
            Assert.All(shown, view => Assert.Equal(
                new Vector2(10 + (view.Number % 3 * 332), -10 - (view.Number / 3 * 172)), view._self.Rect.AnchoredPosition));
            // Twenty units of slack cover the padding or one gap at the edge; a missing row would
            // exceed it.
            Assert.True(shown.Max(view => view._self.Rect.ScreenArea.Max.Y) > scroll.View.ScreenArea.Max.Y - 20);
            Assert.True(shown.Min(view => view._self.Rect.ScreenArea.Y) < scroll.View.ScreenArea.Y + 20);
        }
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_sideways_list_fills_its_view_whichever_edge_it_grows_from(int edge) => Gallery.Run(stage =>
    {
        Node board = stage.Open(Gallery.Lists).Node.Child("Board");
        ScrollView scroll = board.Child("List").Require<ScrollView>();
        UiRect content = scroll.Content!;
        (content.AnchorMin, content.AnchorMax) = (new Vector2(edge, 0), new Vector2(edge, 1));
        board.Child("Row").Rect.Size = content.Require<GridLayout>().CellSize = new Vector2(320, 160);
        List<NumberView> views = [];
        var list = new ScrollCircleHelper(scroll.Node, board.Child("Row"), () => new NumberView(views));
        list.GetDataSet().AddRange(Enumerable.Range(0, 1000).Cast<object>());
        list.Start();
        stage.Step();

        foreach (float position in new[] { 0.99f, 0.4f, 0.01f })
        {
            scroll.NormalizedX = position;
            stage.Step();
            List<NumberView> shown = views.FindAll(view => view._self.LocalScale != Vector3.Zero);
            // Numbers run down a column first. Column 2 lies at 10 + 2 * 332 = 674, and the factor
            // 1 - 2 * edge turns that into -674 when the content hangs from the right.
            Assert.All(shown, view => Assert.Equal(
                (10 + (view.Number / list.maxRow * 332)) * (1 - (2 * edge)), view._self.Rect.AnchoredX));
            Assert.True(shown.Max(view => view._self.Rect.ScreenArea.Max.X) > scroll.View.ScreenArea.Max.X - 20);
            Assert.True(shown.Min(view => view._self.Rect.ScreenArea.X) < scroll.View.ScreenArea.X + 20);
        }
    });

    [Fact]
    public void The_stripped_view_coasts_at_half_speed_after_a_second_and_an_item_can_be_centred() => Gallery.Run(stage =>
    {
        Node view = ViewManager.Instance.WinRoot.AddUiChild("View");
        UiRect content = view.AddUiChild("Content").Rect;
        content.At = RectPlace.Parse("1242 20000");
        UiRect item = content.Node.AddUiChild("Item").Rect;
        item.At = RectPlace.Parse("top 0 -3000 100 100");
        ScrollRectStripped scroll = view.Add(new ScrollRectStripped { content = content, velocity = new Vector2(0, 1000) });
        stage.WaitSeconds(1);
        // Half of the starting 1000 is left after one second.
        Assert.Equal(500, scroll.velocity.Y, 1.0);

        view.Add<ScrollViewNevigation>().SetStartPage(item);
        stage.Step(2);
        Assert.Equal(Screen.Center.Y, item.ScreenCenter.Y, 0.5);
    });

    private sealed class NumberView(List<NumberView> all) : ItemBase
    {
        public int Number { get; private set; }

        public override void InitComponents() => all.Add(this);

        /// <summary>
        /// Recycling binds the same view again, so Number holds the latest item; the cast needs the
        /// boxed ints put in the data set.
        /// </summary>
        public override void UpdateView(object data) => Number = (int)data;
    }
}
