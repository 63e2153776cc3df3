/*
 * Plays the stadium decoration view through taps and swipes and checks the outcome in the scene,
 * the coin count and the wardrobe. Enter runs as the set-up step of Isolated.Run and hands the
 * stage and the view to the test body, where OpenGoals picks a goal from the cells behind the
 * view's goal button.
 */
using System.Numerics;
using PM.Items;
using PM.Playtest;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using static PM.Items.Wardrobe;

namespace PM.Game.Tests;

public sealed class DecorationTests
{
    /// <summary>
    /// Single throws unless exactly one goal model is active, so a read also proves that no two
    /// goals stand together.
    /// </summary>
    private static string GoalShown =>
        Scenes.FindNode("Building_Objs/goal_cages")!.Children.Single(model => model.Active).Name;

    [Fact]
    public void APreviewIsDroppedButAnUnlockStays() => Isolated.Run(() => Enter(plan: 0, coins: 100), entered =>
    {
        var (stage, view) = entered;
        OpenGoals(stage, view, cell: 1);
        Assert.Equal("goal_2", GoalShown);
        stage.PressEscape();
        Assert.Equal("goal_1", GoalShown);
        stage.WaitSeconds(1.2f);

        OpenGoals(stage, view, cell: 1);
        stage.Tap(view.unlockBtn);
        stage.PressEscape();
        // 100 - 80 = 20: only the unlock was paid for, and escape no longer brings goal_1 back as
        // it did after the preview.
        Assert.Equal(("goal_2", 20), (GoalShown, Utils.getCoinCount()));

        stage.WaitSeconds(1.2f);
        stage.PressEscape();
        stage.WaitForLevel();
        new Campaigner(stage).KickOff();
        Assert.True(new Striker(stage).PlayLevel());
        AvatarManager.Instance.InitStadiumParts(0);
        Assert.Equal("goal_2", Of<GoalInfo>().GetUsedInfo()!.Name);
    });

    [Fact]
    public void CoinsDoNotBuyAnItemOfALaterSeason() => Isolated.Run(() => Enter(plan: 0, coins: 0), entered =>
    {
        var (stage, view) = entered;
        OpenGoals(stage, view, cell: 2);
        new Campaigner(stage).Watch(view.videoBtn);
        stage.Tap(view.unlockBtn);
        // All 500 coins from the video remain and one goal is unlocked, so the tap on the later
        // item took and gave nothing.
        Assert.Equal((500, 1), (Utils.getCoinCount(), Of<GoalInfo>().getUnlockedItems().Count));
    });

    [Fact]
    public void AButtonSellsItsPartsNextItemForCoinsOrAVideo() => Isolated.Run(() => Enter(plan: 4, coins: 40), entered =>
    {
        var (stage, view) = entered;
        stage.Tap(view.cameramanBtn);
        stage.Tap(view.cameramanBtn);
        Assert.Equal((10, false), (Utils.getCoinCount(), view.cameramanBtn.Node.Active));

        new Campaigner(stage).Watch(view.goalBtn);
        stage.WaitSeconds(2);
        stage.Tap(view.goalBtn);
        Assert.Equal((10, "goal_2"), (Utils.getCoinCount(), GoalShown));
    });

    [Fact]
    public void TheCameraSwaysUntilTouchedAndKeepsItsBounds() => Isolated.Run(() => Enter(plan: 0, coins: 0), entered =>
    {
        var (stage, _) = entered;
        InBuildingCamera camera = InBuildingCamera.Instance;
        Assert.True(camera.slideHint.Active);
        Assert.True(camera.Node.EulerAngles.Y > camera.TargetDirection.Y + 0.1f);

        for (int swipe = 0; swipe < 3; swipe++)
        {
            stage.Swipe(new Vector2(120, 200), new Vector2(960, 200));
        }

        Assert.False(camera.slideHint.Active);
        // Three swipes of 840 pixels push past the limit, so the angle must stop at maxRotate
        // below the target.
        Assert.Equal(camera.TargetDirection.Y - camera.maxRotate, camera.Node.EulerAngles.Y, 0.01f);
    });

    /// <summary>
    /// Cells count from zero, so cell 1 is goal_2; the wait lets the cells come up before the tap.
    /// </summary>
    private static void OpenGoals(Scenario stage, BuildingView view, int cell)
    {
        stage.Tap(view.goalBtn);
        stage.WaitSeconds(1.2f);
        stage.Tap(view.Cells[cell]);
    }

    private static (Scenario Stage, BuildingView View) Enter(int plan, int coins)
    {
        Scenario stage = TestGame.Start(new() { Progress = 6 }).Stage;
        new Striker(stage).WaitForTurn();
        Utils.AddCoins(coins);
        return (stage, stage.EnterDecoration(plan));
    }
}
