/*
 * Walks through the pop-ups that open by themselves at start-up, on a NotingDevice that records
 * the pictures it is asked to hold. The one test goes from the pop-up in front to the battle pass
 * announcement, on to the ladder and then home, and checks along the way that what comes next is
 * already held. Held is cleared between these checks, because an old entry would satisfy a later
 * one.
 */
using PM.App;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class StartUpPopUpTests
{
    [Fact]
    public void WhatThePopUpInFrontCoversIsHeldAndTheLadderIsReadyBeforeItsAnnouncementGoes() =>
        Isolated.Run(() => Open(new() { Progress = 30, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            var device = new NotingDevice();
            Graphics.Device = device;
            try
            {
                WindowBase front = Windows.GetCurrentWindow()!;
                Assert.IsNotType<Win_NewBattlePass>(front);
                menu.Stage.WaitSeconds(1);
                Assert.Contains(device.Held, Shown(Home.Node).Contains);

                while (Windows.GetCurrentWindow() is not Win_NewBattlePass)
                {
                    menu.Escape();
                }

                // The ladder's template must be read while the announcement is still up; IsType
                // fails on null as well.
                Node ladder = Assert.IsType<Node>(Windows.TemplateOf(Win_BattlePass.ChosenWindow));
                device.Held.Clear();
                menu.Stage.WaitSeconds(1);
                Assert.Contains(device.Held, Pictures(ladder).Contains);

                menu.Escape();
                Window<Win_BattlePass>();
                menu.Escape();
                Assert.True(ViewManager.LiesOverPlay(Windows.GetCurrentWindow()!));
                device.Held.Clear();
                menu.Stage.Step(3);
                Assert.True(Home.PicturesAhead.ToHashSet().IsSubsetOf(device.Held), "A picture held ahead is not on the device.");
                Assert.Empty(menu.Stage.Errors);
            }
            finally
            {
                Graphics.Device = null;
            }
        });

    private static HashSet<Texture> Shown(Node tree) =>
        [.. tree.GetAllInChildren<Graphic>().Select(graphic => graphic.TextureAhead).OfType<Texture>()];

    /// <summary>
    /// A template is not on the screen, so its inactive nodes count here, whereas Shown passes over
    /// them.
    /// </summary>
    private static HashSet<Texture> Pictures(Node tree) =>
        [.. tree.GetAllInChildren<Graphic>(includeInactive: true).Select(graphic => graphic.TextureAhead).OfType<Texture>()];
}
