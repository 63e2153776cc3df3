using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>Plays the lucky shot and the spin wheel with the pointer.</summary>
internal sealed class SideGamer(Scenario stage)
{
    /// <summary>The weakest wind, under which a swipe that allows for it still ends on the board.</summary>
    private const int Breeze = 10;

    public Campaigner Campaigner { get; } = new(stage);

    public static Target Board => Match.match.physicsObjects.Select(prop => prop.Get<Target>()).OfType<Target>().Single();

    /// <summary>Waits until a window of that kind is in front, and has finished popping in.</summary>
    public T WaitFor<T>() where T : WindowBase
    {
        stage.WaitUntil($"{typeof(T).Name} is in front", () => Campaigner.Current is T && AdCard.Current is null);
        stage.WaitSeconds(0.7f);
        return (T)Campaigner.Current!;
    }

    /// <summary>Takes up the announcement, on the near board and in a breeze.</summary>
    public Win_LuckyShot EnterLuckyShot()
    {
        Button confirm = WaitFor<Win_NewLuckyShot>().confirmBtn;
        EasySave.SetInt("lucky_shot_level", 1);
        EasySave.SetInt("lucky_shot_wind", Breeze);
        stage.Tap(confirm);
        return WaitFor<Win_LuckyShot>();
    }

    /// <summary>Shoots at the point this many metres above the board's centre, allowing for the wind.</summary>
    public void ShootAtBoard(float above)
    {
        Campaigner.Striker.WaitForTurn();
        Campaigner.Striker.WaitForStillView();
        Target board = Board;
        Vector3 aim = board.Node.LocalPosition + (Vector3.Up * above);
        if (GameDataEffective.LuckyShot)
        {
            aim.Z += Vector3.Distance(Match.match.GetBallLocalPos(), aim) * EasySave.GetInt("lucky_shot_wind") / 250;
        }

        Campaigner.Striker.Swipe(new Kick(IsShot: true, aim.ToEngineVector(), Curve: 0, Wait: 0));
        stage.WaitUntil("the shot is scored", () => board.Finished);
    }

    /// <summary>Spins, free or from the stock, and returns the sector under the pointer.</summary>
    public int Spin(Win_Turntable wheel)
    {
        stage.Tap(wheel.spinFree);
        stage.WaitUntil("the wheel has stopped", () => !wheel.animating);
        return wheel.turntable.Children.Index().MaxBy(sector => sector.Item.Up.Y).Index;
    }

    /// <summary>Spins on until that sector comes up.</summary>
    public void SpinTo(Win_Turntable wheel, int sector)
    {
        while (Spin(wheel) != sector)
        {
            stage.WaitSeconds(0.2f);
        }
    }
}
