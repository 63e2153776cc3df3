using PM.App;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class WindowUncoverTests
{
    private static ViewManager Views => ViewManager.Instance;

    [Fact]
    public void A_closing_window_stays_without_taking_presses_until_the_scene_is_back_on_the_device() => Gallery.Run(stage =>
    {
        var device = new NotingDevice { NotReadyToUncover = 3 };
        Graphics.Device = device;
        try
        {
            WindowBase window = stage.Open(Gallery.Settings);
            Views.CloseWindow(window, withAnim: false);
            Assert.Equal((0, true, 1), (Views.WindowCount, window.IsAlive(), device.AskedToUncover));
            Assert.Equal("ClosingBlocker", Pointer.ClickTargetAt(Screen.Center)?.Name);

            stage.Step(2);
            Assert.True(window.IsAlive());
            stage.Step();
            Assert.Equal((false, 4), (window.IsAlive(), device.AskedToUncover));
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });

    /// <summary>
    /// A cover closes without motion, but not before the scene under it is back: it stops counting as open at once, stays in
    /// front taking no presses while the device takes the scene back, and goes in the step in which it has; with nothing away it
    /// goes at once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_closed_cover_goes_once_the_scene_under_it_is_back_on_the_device(int notReady) => Gallery.Run(stage =>
    {
        var device = new NotingDevice { NotReadyToUncover = notReady };
        Graphics.Device = device;
        try
        {
            WindowBase cover = Views.OpenCover(Gallery.Lists)!;
            stage.Step();
            Assert.True(Views.CloseCover(Gallery.Lists));
            Assert.False(Views.CloseCover(Gallery.Lists));
            Assert.Equal(1, device.AskedToUncover);
            for (int step = 0; step < notReady; step++)
            {
                Assert.Equal((true, "ClosingBlocker"), (cover.IsAlive(), Pointer.ClickTargetAt(Screen.Center)?.Name));
                stage.Step();
            }

            stage.Step();
            Assert.Equal((false, notReady + 1), (cover.IsAlive(), device.AskedToUncover));
            Assert.NotSame(cover, Views.OpenCover(Gallery.Lists));
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });

    [Fact]
    public void A_device_that_never_has_the_scene_back_holds_a_closing_window_only_for_a_moment() => Gallery.Run(stage =>
    {
        var device = new NotingDevice { NotReadyToUncover = int.MaxValue };
        Graphics.Device = device;
        try
        {
            WindowBase window = stage.Open(Gallery.Dialog);
            stage.Tap(window.Node.Child("Panel/Close"));
            stage.WaitSeconds(ViewManager.SceneBackSeconds * 0.8f);
            Assert.Equal((true, 0), (window.IsAlive(), Tween_Close.ActiveRef));

            // Then the closing motion plays as it always does.
            stage.WaitSeconds((ViewManager.SceneBackSeconds * 0.2f) + 0.05f);
            Assert.Equal(1, Tween_Close.ActiveRef);
            stage.WaitSeconds(0.3f);
            Assert.False(window.IsAlive());
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });

    /// <summary>A window that has gone has the device let go of its pictures, and only then; one that is open asks nothing.</summary>
    [Fact]
    public void A_window_that_has_gone_has_the_device_let_go_of_what_no_longer_shows() => Gallery.Run(stage =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        try
        {
            WindowBase window = stage.Open(Gallery.Dialog);
            stage.Step(3);
            Assert.Equal(0, device.AskedToLetGo);

            stage.Tap(window.Node.Child("Panel/Close"));
            stage.WaitSeconds(0.6f);
            Assert.Equal((false, 1), (window.IsAlive(), device.AskedToLetGo));
            Assert.Empty(stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });
}
