/*
 * Tests how the locker turns its model and swaps its balls, on a bare preview instead of the full
 * locker window. BarePreview builds a template with just the nodes these tests use and puts a copy
 * under the window root. The game from Results.At must be running first, as it supplies the stage,
 * the items and the prefabs.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;

namespace PM.Game.Tests;

public sealed class LockerPreviewTests
{
    private const int SuitWithSignature = 1009;

    /// <summary>
    /// Inside falls within the 600-wide slide area that BarePreview centres, Outside beyond its
    /// edge, where a drag must not turn the model.
    /// </summary>
    private static readonly Vector2 Inside = new(540, 960);
    private static readonly Vector2 Outside = new(100, 200);

    [Fact]
    public void TheModelIdlesRoundUntilDraggedAndHoldsStillWhileItShowsOff() => Isolated.Run(() => Results.At(10), game =>
    {
        TolvarLocker locker = BarePreview();
        // Returns the angle in degrees that a swipe of 90 to the right has turned the model.
        float Drag(Vector2 from)
        {
            Quaternion before = locker.player.Rotation;
            game.Stage.Swipe(from, from + new Vector2(90, 0), steps: 3);
            return Quaternion.Angle(before, locker.player.Rotation);
        }

        var suit = (SuitInfo)ItemAvatartemManager<SuitInfo>.Instance.getItemInShared(SuitWithSignature)!;
        TolvarLocker.UpdateLockerPlayer(locker.player, suit, locker: true);
        // While the new suit is being shown off, a drag turns nothing; only once the tolvar_shop
        // clip plays does the same swipe count.
        Assert.InRange(Drag(Inside), 0, 0.1f);

        game.Stage.WaitUntil("the model idles", () => locker.player.Require<ClipPlayer>().IsPlayingClip("tolvar_shop"));
        game.Stage.WaitSeconds(3);
        Assert.InRange(locker.player.EulerAngles.Y, 28, 32);
        Assert.InRange(Drag(Inside), 20, 31);
        Assert.InRange(Drag(Outside), 0, 0.1f);
    });

    [Fact]
    public void ABallIsLoadedOnceAndOnlyOneIsShown() => Isolated.Run(() => Results.At(10), _ =>
    {
        TolvarLocker locker = BarePreview();
        Array.ForEach([21003, BallInfo.DefaultId, 21003], locker.Change3DBall);
        // Three calls for two different balls leave two children, so the repeated one was shown
        // again and not loaded anew.
        Assert.Equal([false, true], locker.balls.Children.Select(ball => ball.Active));
        Near.Equal(new Vector3(20, 0, 0), locker.current3DBall!.LocalEulerAngles);
    });

    private static TolvarLocker BarePreview()
    {
        Node template = Node.CreateTemplate("Preview");
        template.Add<UiRect>().FillParent();
        UiRect area = template.AddUiChild("Area").Rect;
        (area.AnchorMin, area.AnchorMax, area.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(600));
        template.Add(new TolvarLocker
        {
            home = new Node("home", template),
            balls = new Node("balls", template),
            slideArea = area,
            playerOrigin = ResourcesManager.Instance.LoadPrefab("Assets/GameData/ui/rewards/showcase.prefab")!,
        });
        return template.Instantiate(ViewManager.Instance.WinRoot).Require<TolvarLocker>();
    }
}
