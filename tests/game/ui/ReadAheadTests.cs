using PM.App;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class ReadAheadTests
{
    /// <summary>The home screen's buttons and the windows that they open at once.</summary>
    private static (Func<TolvarMainView, Button> Button, string Window)[] Entrances =>
    [
        (home => home.lockerBtn, WindowID.Win_TolvarLockerIAP),
        (home => home.achievementBtn, WindowID.Win_Achievement),
        (home => home.rankingBtn, WindowID.Win_RankingListTotal),
        (home => home.turntableBtn, WindowID.Win_Turntable),
        (home => home.mergeBtn, WindowID.Win_MergeBall),
        (home => home.tournamentBtn, WindowID.Win_Tournament),
        (home => home.luckyShotBtn, WindowID.Win_LuckyShot),
    ];

    [Fact]
    public void EveryWindowThatAButtonAtHomeOpensIsReadBeforeItsPress() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            menu.Stage.WaitSeconds(3);
            foreach (var (button, window) in Entrances)
            {
                Assert.True(button(Home).Node.ActiveInHierarchy, $"{button(Home).Node.Name} is on offer");
                Assert.True(Windows.TemplateOf(window) is not null, $"{window} is read before its press");
                Assert.True(Windows.HasCopyAhead(window), $"{window} has its copy made before its press");
            }

            Assert.Empty(menu.Stage.Errors);
        });

    [Fact]
    public void AWindowOpensFromItsCopyMadeAheadAsFromTheTemplateAndTheHomeScreenMakesAnother() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithSideGames = true }), menu =>
        {
            while (Windows.GetCurrentWindow() is { } popUp && !ViewManager.LiesOverPlay(popUp))
            {
                menu.Escape();
            }

            menu.Stage.WaitSeconds(3);
            menu.Tap(Home.achievementBtn);
            Assert.False(Windows.HasCopyAhead(WindowID.Win_Achievement));
            int[] ahead = Shape(Window<Win_Achievement>().Node);

            // Under another window the home screen makes no copy, and an opening then copies the template at once.
            Windows.OpenWindow(WindowID.Win_RankingListTotal);
            Windows.CloseWindow(WindowID.Win_Achievement);
            menu.Stage.WaitSeconds(1);
            Assert.False(Windows.HasCopyAhead(WindowID.Win_Achievement));
            int[] copiedAtOnce = Shape(menu.Show<Win_Achievement>(WindowID.Win_Achievement).Node);
            Assert.Equal(copiedAtOnce, ahead);
            menu.Escape();
            menu.Escape();

            // With nothing over it, the same screen copies the window again for its next press.
            menu.Stage.WaitSeconds(1);
            Assert.True(Windows.HasCopyAhead(WindowID.Win_Achievement), "The home screen copies a used window again");
            menu.Tap(Home.achievementBtn);
            Assert.Equal(ahead, Shape(Window<Win_Achievement>().Node));
            menu.Escape();
            menu.ShowHome(seconds: 3);
            Assert.True(Windows.HasCopyAhead(WindowID.Win_Achievement));
            Assert.Empty(menu.Stage.Errors);
        });

    /// <summary>
    /// The locker, the first window that the home screen offers, is held whole: the pictures that it shows at once and those of its
    /// first rows are on the device in the step before the press, and its first picture shows no other.
    /// </summary>
    [Fact]
    public void ThePicturesThatTheLockerShowsAtOnceAreOnTheDeviceBeforeItsPress() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            AtHomeOnANotingDevice(menu, device =>
            {
                for (int opening = 0; opening < 2; opening++)
                {
                    menu.Stage.WaitSeconds(3);
                    device.Held.Clear();
                    menu.Stage.Step(1);
                    HashSet<Texture> ahead = [.. device.Held, .. Shown(Home.Node)];
                    Assert.Subset(ahead, TolvarLocker.FirstRowPictures().ToHashSet());

                    WindowBase? before = Windows.GetCurrentWindow();
                    menu.Stage.Tap(Home.lockerBtn);
                    menu.Stage.WaitUntil("the locker opens", () => Windows.GetCurrentWindow() is { } now && now != before);
                    HashSet<Texture> late = Shown(Windows.GetCurrentWindow()!.Node);
                    late.ExceptWith(ahead);
                    Assert.True(late.Count == 0, $"The locker first shows {string.Join(", ", late.Select(picture => picture.Name))}");
                    menu.Escape();
                }

                Assert.Empty(menu.Stage.Errors);
            });
        });

    /// <summary>
    /// A fresh home screen, as after a level, takes in nothing ahead for its windows while the device may still hold the pictures
    /// of what was in front before, which go once they have not been drawn for a while; a moment later it holds the locker's
    /// first rows.
    /// </summary>
    [Fact]
    public void AFreshHomeScreenHoldsNothingAheadUntilThePicturesBeforeItHaveGone() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            AtHomeOnANotingDevice(menu, device =>
            {
                HashSet<Texture> firstRows = [.. TolvarLocker.FirstRowPictures()];
                menu.ShowHome(seconds: 0);
                device.Held.Clear();
                menu.Stage.WaitSeconds(0.9f);
                Assert.Empty(Home.PicturesAhead);
                Assert.DoesNotContain(device.Held, firstRows.Contains);

                menu.Stage.WaitSeconds(2);
                Assert.Contains(device.Held, firstRows.Contains);
                Assert.Subset(Home.PicturesAhead.ToHashSet(), device.Held.ToHashSet());
                Assert.Empty(menu.Stage.Errors);
            });
        });

    /// <summary>
    /// What the screen holds ahead has no room for the side games' large pictures beside the locker's, nor for the lucky shot's
    /// loading screen: the finger's press on their buttons takes in what their windows show at once, the patterned background
    /// that every window shares among it, so that the click that opens the window only draws.
    /// </summary>
    [Fact]
    public void APressOnASideGameTakesInWhatItsWindowShowsAtOnceItsPatternedBackgroundAmongIt() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            AtHomeOnANotingDevice(menu, device =>
            {
                menu.Stage.WaitSeconds(3);
                (Button Button, string Window)[] presses =
                [
                    (Home.turntableBtn, WindowID.Win_Turntable),
                    (Home.tournamentBtn, WindowID.Win_Tournament),
                    (Home.mergeBtn, WindowID.Win_MergeBall),
                    (Home.luckyShotBtn, WindowID.Win_Loading),
                ];
                foreach (var (button, window) in presses)
                {
                    Node template = Windows.TemplateOf(window)!;
                    device.Held.Clear();
                    button.OnPress(default);
                    HashSet<Texture> late = Shown(template);
                    late.ExceptWith(device.Held);
                    Assert.True(late.Count == 0, $"A press for {window} leaves {string.Join(", ", late.Select(picture => picture.Name))}");
                    if (template.GetInChildren<LightImage>() is { sprite.Texture: { } pattern })
                    {
                        Assert.Contains(pattern, device.Held);
                    }
                }

                Assert.Contains(device.Held, picture => picture.Name == "loading_backdrop");
                Assert.Empty(menu.Stage.Errors);
            });
        });

    /// <summary>
    /// Runs <paramref name="test"/> at home, the pop-ups that came by themselves closed, on a device that notes what it is asked
    /// to hold.
    /// </summary>
    /// <summary>
    /// The lucky shot's window opens behind the loading screen that its stadium comes in under, and the screen goes after it,
    /// once the device holds what the window shows: opened after the screen had gone, the window's pictures all came in its
    /// first picture.
    /// </summary>
    [Fact]
    public void TheLuckyShotsWindowOpensBehindItsLoadingScreenWhichGoesOnceTheDeviceHoldsIt() =>
        Isolated.Run(() => Open(new() { Progress = 73, WithBattlePass = true, WithSideGames = true }), menu =>
        {
            AtHomeOnANotingDevice(menu, device =>
            {
                menu.Stage.WaitSeconds(3);
                menu.Stage.Tap(Home.luckyShotBtn);
                menu.Stage.WaitUntil("the lucky shot opens", () => Windows.IsWindowOpen(WindowID.Win_LuckyShot));
                Assert.True(Windows.IsWindowOpen(WindowID.Win_Loading), "The loading screen went before the lucky shot opened.");
                int asked = device.AskedBehindCover;

                menu.Stage.WaitUntil("the loading screen goes", () => !Windows.IsWindowOpen(WindowID.Win_Loading));
                Assert.True(device.AskedBehindCover > asked, "The loading screen went without asking the device.");
                Assert.Equal(WindowID.Win_LuckyShot, Windows.CurrentWindowId);
                Assert.Empty(menu.Stage.Errors);
            });
        });

    private static void AtHomeOnANotingDevice(Menu menu, Action<NotingDevice> test)
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        try
        {
            while (Windows.GetCurrentWindow() is { } popUp && !ViewManager.LiesOverPlay(popUp))
            {
                menu.Escape();
            }

            test(device);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    private static HashSet<Texture> Shown(Node tree) =>
        [.. tree.GetAllInChildren<Graphic>().Where(graphic => graphic.Enabled).Select(graphic => graphic.TextureAhead)
            .OfType<Texture>().Where(picture => picture is not RenderTexture)];

    /// <summary>The nodes of the tree, the active ones, and the components.</summary>
    private static int[] Shape(Node tree) =>
    [
        tree.GetAllInChildren<Component>(includeInactive: true).Count(),
        tree.GetAllInChildren<Component>().Count(),
    ];
}
