/*
 * Checks the work done before a window opens: drawing its glyphs and holding its pictures on the
 * graphics device. A NotingDevice set as Graphics.Device notes what is held in its Held list,
 * which tests clear to see whether holding goes on. WindowAhead decides which pictures are wanted
 * and when, PicturesAhead bounds the bytes they take, and ViewManager supplies the template they
 * are read from. Graphics.Device is shared state, so a test that sets it puts null back when done.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class WindowAheadTests
{
    [Fact]
    public void A_window_to_come_has_its_glyphs_drawn_and_its_pictures_held_until_it_opens() => Gallery.Run(stage =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        // Painting first gets the glyphs that the scene already needs out of the way, so the count
        // below starts level.
        Overlay.Paint(new DrawList());
        int before = Label.GlyphsDrawn;
        WindowAhead.Start(Gallery.Settings);
        stage.WaitSeconds(1);
        Node template = ViewManager.Instance.TemplateOf(Gallery.Settings)!;
        Texture[] pictures =
            [.. template.GetAllInChildren<Graphic>(includeInactive: true).Select(graphic => graphic.TextureAhead).OfType<Texture>()];
        Assert.NotEmpty(pictures);
        // Subset takes the superset first: the template's pictures must be among those held, and
        // others may be there too.
        Assert.Subset(device.Held.ToHashSet(), pictures.ToHashSet());
        Assert.Contains(device.Held, picture => picture.Name == "glyphs");

        // Texts that only the window's code writes, such as a list's options, are left to its first picture.
        int drawn = Label.GlyphsDrawn;
        stage.Open(Gallery.Settings);
        Overlay.Paint(new DrawList());
        // If 200 glyphs were drawn ahead, opening may draw at most 50 more.
        Assert.InRange(Label.GlyphsDrawn - drawn, 0, (drawn - before) / 4);
        device.Held.Clear();
        stage.Step(3);
        Assert.Empty(device.Held);
        Assert.Empty(stage.Errors);
        Graphics.Device = null;
    });

    [Fact]
    public void A_window_that_may_come_has_its_pictures_held_only_while_it_is_near() => Gallery.Run(stage =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        bool isNear = false;
        bool mayCome = true;
        WindowAhead.Start(Gallery.Settings, () => isNear, () => mayCome);
        stage.WaitSeconds(1);
        // The template is built even while the window is far off; only holding its pictures waits
        // for isNear.
        Assert.NotNull(ViewManager.Instance.TemplateOf(Gallery.Settings));
        Assert.Empty(device.Held);

        isNear = true;
        stage.WaitSeconds(0.5f);
        Assert.NotEmpty(device.Held);

        mayCome = false;
        // One step lets the change be noticed before the list is cleared. isNear is still true, so
        // mayCome alone has to end the holding.
        stage.Step(1);
        device.Held.Clear();
        stage.Step(3);
        Assert.Empty(device.Held);
        Assert.Empty(stage.Errors);
        Graphics.Device = null;
    });

    [Fact]
    public void A_press_on_the_button_of_a_window_takes_in_the_pictures_that_it_shows_at_once() => Gallery.Run(stage =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        ViewManager.Instance.Prepare(Gallery.Settings);
        Node template = ViewManager.Instance.TemplateOf(Gallery.Settings)!;
        var later = new Texture(2, 2, new byte[16]) { Name = "later" };
        // Inactive in the template, so it would not show at once and a press must leave its
        // picture out.
        new Node("Later", template) { Active = false }.Add(new TextureImage { Texture = later });
        var button = new Node("Opener").Add(new Button());
        WindowAhead.TakeInOnPress(button, Gallery.Settings);

        button.OnPress(default);
        Texture[] shown = [.. PicturesOf(template.GetAllInChildren<Graphic>().Where(graphic => graphic.Enabled))];
        Assert.NotEmpty(shown);
        Assert.Equal(shown.ToHashSet(), device.Held.ToHashSet());
        Assert.DoesNotContain(later, device.Held);

        // Once the window is open, a press has nothing to make ready.
        stage.Open(Gallery.Settings);
        device.Held.Clear();
        button.OnPress(default);
        Assert.Empty(device.Held);
        Graphics.Device = null;
    });

    [Fact]
    public void Pictures_held_ahead_stay_within_their_size_and_a_picture_too_large_leaves_room_for_smaller_ones()
    {
        static Texture Of(int side) => new(side, side, new byte[side * side * 4]);
        Texture small = Of(16);
        Texture large = Of(64);
        Texture other = Of(16);
        // Room for 2148 bytes: two 16-pixel squares at 1024 each leave 100. The 64-pixel one needs
        // 16384 and is turned down without blocking the next; a repeat is refused, and so is a
        // render texture.
        var held = new PicturesAhead(mostBytes: (16 * 16 * 4 * 2) + 100);

        Assert.True(held.TryAdd(small));
        Assert.False(held.TryAdd(small));
        Assert.False(held.TryAdd(large));
        Assert.True(held.TryAdd(other));
        Assert.False(held.TryAdd(Of(16)));
        Assert.False(held.TryAdd(new RenderTexture(2, 2)));
        Assert.Equal([small, other], held.Held);

        var device = new NotingDevice();
        Graphics.Device = device;
        held.Hold();
        Graphics.Device = null;
        Assert.Equal([small, other], device.Held);
    }

    [Fact]
    public void Windows_offered_together_have_their_glyphs_pages_held_with_their_pictures() => Gallery.Run(stage =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        string[] ids = [Gallery.Dialog, Gallery.Settings];
        foreach (string id in ids)
        {
            ViewManager.Instance.Prepare(id);
        }

        var held = new PicturesAhead(mostBytes: 64 << 20);
        // ShowInSteps hands its work out in steps, so the loop has to run to the end for held to
        // be filled.
        foreach (bool _ in WindowAhead.ShowInSteps(ids, held))
        {
        }

        // Only the windows draw those glyphs: the device would let go of their pages between openings.
        Assert.Contains(held.Held, picture => picture.Name == "glyphs");
        Texture[] shown = [.. ids.SelectMany(id => PicturesOf(ViewManager.Instance.TemplateOf(id)!.GetAllInChildren<Graphic>()))];
        Assert.NotEmpty(shown);
        Assert.All(held.Held, picture => Assert.True(shown.Contains(picture) || picture.Name == "glyphs", picture.Name));
        Assert.Empty(stage.Errors);
        Graphics.Device = null;
    });

    [Fact]
    public void Pictures_that_more_windows_show_come_first_and_each_comes_once()
    {
        static Texture Of(string name) => new(2, 2, new byte[16]) { Name = name };
        Texture own = Of("own");
        Texture kit = Of("kit");
        Texture icons = Of("icons");
        Texture backdrop = Of("backdrop");
        Texture glyphs = Of("glyphs");

        // Kit is in three windows, icons and glyphs in two, own and backdrop in one; ties keep the
        // order of first appearance.
        IEnumerable<Texture> order = WindowAhead.SharedFirst([[own, kit, kit, icons], [icons, glyphs, kit], [backdrop, glyphs, kit]]);

        Assert.Equal([kit, icons, glyphs, own, backdrop], order);
    }

    /// <summary>
    /// A null TextureAhead is dropped by OfType; render textures go too, as PicturesAhead refuses
    /// them.
    /// </summary>
    private static IEnumerable<Texture> PicturesOf(IEnumerable<Graphic> graphics) =>
        graphics.Select(graphic => graphic.TextureAhead).OfType<Texture>().Where(picture => picture is not RenderTexture).Distinct();
}
