/*
 * Wins ordinary scenes and the daily challenge, and photographs the different endings of the
 * results window. GoTo separates most of the wins: it reloads the scene and clears the keys, so
 * whatever an ending needs is set up around that call.
 */
using PM.Items;
using PM.Save;
using PM.Ui;
using Srv;

namespace PM.Playtest;

/// <summary>Level complete after ordinary scenes, with each of its endings.</summary>
internal sealed class VictoryLeg : ResultsLeg
{
    private const int LockerScene = 6;
    private const int TrainingScene = 5;
    private const int GiftScene = 12;

    public override string Name => "menu-win";

    public override GameSetup Setup => new() { Progress = 4 };

    protected override void Walk()
    {
        Player.WinScene();
        Show("plain");
        // The same window three seconds later, without another win.
        Show("replay", after: 3);
        GoTo(LockerScene);
        Player.WinScene();
        Show("locker");
        ShowGift();
        ShowProgress();
        GoTo(TrainingScene);
        // Must come after GoTo, which sets the key count to 0. Set earlier, the three keys would
        // be gone before the win.
        SyncIntData.SetInt(IntUsage.KeyCount, 3);
        Player.WinScene();
        Show("chest-room");
        GoTo(() => GameDataEffective.SetupForDailyChallenge());
        Player.WinScene();
        Show("daily", after: 2.5f);
    }

    private void ShowGift()
    {
        GoTo(GiftScene);
        TolvarGameWinView window = Player.WinScene();
        Show("gift");
        Player.Watch(window.btnGiftBox);
        Tour.Filmstrip("gift-opens", frames: 6, secondsApart: 0.25f);

        // The gift is won a second time because the flag has to be in place before the scene is
        // played.
        SetFlag("bonus_multiple_coin", "true");
        GoTo(GiftScene);
        Player.Watch(Player.WinScene().btnGiftBox);
        Show("gift-dial", after: 2);
    }

    private void ShowProgress()
    {
        AvatarManager.Instance.NewPage = 2;
        GoTo(TrainingScene);
        Player.WinScene();
        Show("progress", after: 2);
        // Put back to 0, so that the later wins do not show the progress page.
        AvatarManager.Instance.NewPage = 0;
    }
}
