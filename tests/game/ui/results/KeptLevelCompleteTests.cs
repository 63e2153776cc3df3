using System.Globalization;
using System.Numerics;
using System.Text;
using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Results;

namespace PM.Game.Tests;

/// <summary>The level-complete window is kept from one won scene to the next: each opening shows its own result alone.</summary>
public sealed class KeptLevelCompleteTests
{
    private const int BonusScene = 15;
    private const int OrdinaryScene = 10;
    private const string BonusDial = "bonus_multiple_coin=true multiple_coin_plan=1";

    /// <summary>
    /// A bonus scene's window swaps its buttons, moves its parts, spins its dial and flies its coins; the next scene's opening of
    /// the same window shows exactly what a fresh copy shows for that scene.
    /// </summary>
    [Fact]
    public void AfterABusyBonusSceneTheNextOpeningShowsWhatAFreshCopyShows() => Isolated.Run(() => At(BonusScene, BonusDial), game =>
    {
        TolvarGameWinView first = game.Win(20);
        Assert.Same(first.btnMoreRewardHori, first.btnVariantMulti);
        game.Player.Watch(first.btnVariantMulti);
        game.Stage.WaitUntil("the coins have flown and the window gone on", () => !first.IsShown, seconds: 5);
        Assert.True(ViewManager.Instance.HasKept(WindowID.Win_TolvarGameWinView_old));

        EnterOrdinaryScene(game);
        TolvarGameWinView again = game.Win(3);
        Assert.Same(first, again);
        game.Stage.WaitSeconds(1);
        string kept = Picture(again);

        // The same scene with the same save, in a copy made afresh.
        EnterOrdinaryScene(game);
        again.Node.DestroyNow();
        TolvarGameWinView fresh = game.Win(3);
        Assert.NotSame(again, fresh);
        game.Stage.WaitSeconds(1);
        Assert.Equal(Picture(fresh), kept);
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>What the window's second opening does follows that opening's scene, and none of the first's handlers is left.</summary>
    [Fact]
    public void TheSecondOpeningBehavesAsItsOwnSceneAsks() => Isolated.Run(() => At(BonusScene - 1), game =>
    {
        // An ordinary scene first: its continue button leads straight on, which a bonus scene's must not do.
        TolvarGameWinView first = game.Win(2);
        Assert.False(first.collectCoin.Active);
        int started = game.Events("level_start").Count;
        game.Stage.PressEscape();
        game.Player.KickOff();
        Assert.Equal((BonusScene, started + 1), (GameDataEffective.MatchSceneId, game.Events("level_start").Count));

        TolvarGameWinView bonus = game.Win(20);
        Assert.Same(first, bonus);
        Assert.Equal(("2", "+60"), (bonus.star.StarCountText.Text, bonus.btnMoreReward.Node.Child("count").Require<Label>().Text));
        Assert.True(bonus.collectCoin.ActiveInHierarchy);
        game.Player.Watch(bonus.btnMoreReward);
        game.Stage.WaitUntil("the window has gone on by itself", () => !bonus.IsShown, seconds: 4);
        game.Player.KickOff();
        Assert.Equal((2 + 60, 60), (Utils.getCoinCount(), Utils.GetLevelCoinCount(BonusScene)));
        Assert.Equal((BonusScene + 1, started + 2), (GameDataEffective.MatchSceneId, game.Events("level_start").Count));
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>The scene that <see cref="AfterABusyBonusSceneTheNextOpeningShowsWhatAFreshCopyShows"/> ends twice, each time from the same save.</summary>
    private static void EnterOrdinaryScene(Results game)
    {
        game.Enter(() =>
        {
            GameProgress.Progress = OrdinaryScene;
            GameDataEffective.SetupForProgress();
        });
        Utils.setLevelCoinCount(OrdinaryScene, 0, force: true);
        Utils.AddCoins(100 - Utils.getCoinCount());
    }

    /// <summary>Everything that is shown: each node's place and look, the texts, colours and pictures.</summary>
    private static string Picture(TolvarGameWinView window)
    {
        var picture = new StringBuilder();
        Describe(window.Node, picture);
        return picture.ToString();
    }

    private static void Describe(Node node, StringBuilder picture)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        picture.Append(node.Name).Append(' ').Append(Rounded(node.LocalPosition)).Append(Rounded(node.LocalScale))
            .Append(Rounded(node.LocalEulerAngles));
        foreach (Component component in node.Components)
        {
            picture.Append(' ').Append(component.GetType().Name).Append(component.Enabled ? "" : "(off)");
            switch (component)
            {
                case Label label:
                    picture.Append(" \"").Append(label.Text).Append('"');
                    break;
                case Image image:
                    picture.Append(' ').Append(image.Sprite?.Name).Append(' ').Append(image.Color);
                    break;
                case Graphic graphic:
                    picture.Append(' ').Append(graphic.Color);
                    break;
            }
        }

        picture.AppendLine();
        foreach (Node child in node.Children)
        {
            Describe(child, picture);
        }
    }

    private static string Rounded(Vector3 value) =>
        string.Create(CultureInfo.InvariantCulture, $"({value.X:F1},{value.Y:F1},{value.Z:F1})");
}
