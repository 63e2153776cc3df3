using PM.App;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Pays the coins of a lucky shot, which are its parameter, and leads to the next shot.</summary>
public sealed class Win_LuckyShotReward : WindowBase
{
    [Authored] public Button confirmBtn = null!;
    [Authored] public Label coinCount = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node collectCoin = null!;

    public static void Pay(int coins) => Wallet.Earn(coins, CoinGetEnum.lucky_shot);

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);

        // The line that cheered the hit would show through the backdrop.
        Match.match?.gameView.ClearCommentary();
        int count = parameter as int? ?? 0;
        coinCount.ShowNumber(count);
        Pay(count);
        star.OnCoinAnimationComplete = ShootAgain;
        confirmBtn.Clicked += () =>
        {
            confirmBtn.Interactable = false;
            star.CoinAnimation(count, Utils.getCoinCount() - count - GameView.DelayRefreshCoinCount, collectCoin);
        };
    }

    private void ShootAgain()
    {
        Close();
        if (!GameDataEffective.SetupForLuckyShot())
        {
            // The coins are paid; with no next shot to play the player goes back to the season.
            Match.match.gameView.Back2Normal(resetTournament: false);
            return;
        }

        Match.match.gameView.RestartGame(switchScene: true);
        ViewManager.Instance.OpenWindow(WindowID.Win_LuckyShot);
    }
}
