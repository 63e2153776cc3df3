/*
 * Checks that a theme set through a remote flag colours only the elements that start after it, and
 * that a feature element's node is switched off.
 */
using Common;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Game.Tests;

public sealed class ThemeTests
{
    [Fact]
    public void AThemeReachesOnlyElementsThatStartAfterIt() => TestGame.Run(game =>
    {
        Image Background()
        {
            var node = new Node("Background");
            var image = node.Add<Image>();
            node.Add<ThemeElement>().element = ThemeManager.Element.BGColor;
            // The step starts the element, so its kind must be set before.
            game.Stage.Step();
            return image;
        }

        // This one must start before the flag changes.
        var before = Background();
        ABTest.SetRemoteValue("battle_pass_ui_plan", "PlaceHolder");
        var feature = new Node("Feature").Add<ThemeElement>();
        feature.element = ThemeManager.Element.Feature;
        var after = Background();

        Assert.Equal((Util.HexToColor(0x668CFFFF), Util.HexToColor(0x10674DFF)), (before.Color, after.Color));
        Assert.False(feature.Node.Active);
    });
}
