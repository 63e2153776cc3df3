using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

public abstract partial class HomeScreen
{
    [Authored] public Button battlePass = null!;
    [Authored] public Label battlePassLevel = null!;
    [Authored] public Slider battlePassProgress = null!;

    /// <summary>The coin that carries the last level's gain to the bar.</summary>
    [Authored] public Image bpCoin = null!;

    private static AvatarManager Rewards => AvatarManager.Instance;

    /// <summary>How far these coins, or with -1 the stored ones, are from the last level reached to the next.</summary>
    public static float CalcProgress(int coins = -1)
    {
        int from = Rewards.GetLastCollectedGamePassBonus().Progress;
        int to = Rewards.GetCollectingGamePassBonus().Progress;
        return from == to ? 1 : (float)((coins == -1 ? ProgressMeter.BattlePass.Stored : coins) - from) / (to - from);
    }

    public void RefreshBattlePass()
    {
        battlePass.Node.Active = ABTest.BattlePass;
        CountdownOf(battlePass).Text = ABTest.BattlePassRemain;
    }

    public void RefreshItem()
    {
        battlePassLevel.Text = Win_BattlePass.LevelText(Rewards.GetCollectingGamePassBonus().Level);
        battlePassProgress.Value = CalcProgress();
    }

    protected void WireBattlePass() => battlePass.Clicked += () => OpenPassWindow(Win_BattlePass.ChosenWindow);

    /// <summary>Whether the pass's news opens by itself when the screen starts.</summary>
    private static bool IsPassNews => ABTest.BattlePass && EasySave.GetInt("new_battle_pass") == 0;

    /// <summary>
    /// The pass's news, when it is due, opens by itself at the start: its opening is made ready ahead, a piece at a time, as
    /// the tournament's is, so that the step that opens it only places its copy and the picture only draws it.
    /// </summary>
    protected static IEnumerable<object?> ReadPassNewsAhead()
    {
        if (!IsPassNews)
        {
            yield break;
        }

        foreach (bool _ in WindowAhead.ReadyInSteps(WindowID.Win_NewBattlePass))
        {
            yield return null;
        }
    }

    protected void ShowBattlePass()
    {
        bpCoin.Sprite = BattlePassCoin.Picture ?? bpCoin.Sprite;
        if (IsPassNews)
        {
            OpenPassWindow(WindowID.Win_NewBattlePass);
        }

        RefreshBattlePass();
        RefreshItem();
        if (ProgressMeter.BattlePass.Uncollected != 0)
        {
            FlyInPassCoins(ProgressMeter.BattlePass);
        }
    }

    private static bool PopsUpAfter(BattlePassBonus row) => ABTest.BattlePassPopupPlan switch
    {
        0 => true,
        1 => row == Rewards.GetLastGamePassBonus(),
        2 => row.CoinCountFree > 0,
        3 => row.ForcePopup,
        _ => false,
    };

    /// <summary>The rewards of both tracks that are reached and not claimed.</summary>
    private static int CountDuePassRewards()
    {
        (List<int> free, List<int> premium) = (Rewards.GetGamePassBonusStatus(false), Rewards.GetGamePassBonusStatus(true));
        int due = 0;
        foreach (var (index, row) in Rewards.BattlePassBonuses.Index())
        {
            if (row.Progress <= ProgressMeter.BattlePass.Stored)
            {
                due += free.ElementAtOrDefault(index) == 0 && (row.IdFree > 0 || row.CoinCountFree > 0) ? 1 : 0;
                due += premium.ElementAtOrDefault(index) == 0 && (row.Id > 0 || row.CoinCount > 0) ? 1 : 0;
            }
        }

        return due;
    }

    private void OpenPassWindow(string windowId) => Open(windowId, (Action)Refresh, onClose: () =>
    {
        RefreshItem();
        CheckMark();
    });

    private void FlyInPassCoins(ProgressMeter meter)
    {
        BattlePassBonus row = Rewards.GetCollectingGamePassBonus();
        bool popsUp = PopsUpAfter(row);
        Node coin = bpCoin.Node;
        coin.Child("Text").Require<Label>().Text = $"+{meter.Uncollected}";
        (coin.Rect.AnchoredPosition, coin.LocalScale, coin.Active) = (new Vector2(0, 600), Vector3.One, true);
        Sequence flight = new Sequence()
            .Append(coin.TweenScale(2, 0.5f))
            .Append(coin.TweenPosition(battlePassProgress.Node.Position, 0.7f))
            .Join(coin.TweenScale(1, 0.7f))
            .AppendCallback(() => coin.Active = false);
        meter.FlyIn(flight, battlePassProgress, CalcProgress(meter.Total), booked: () =>
        {
            if (meter.Stored >= row.Progress)
            {
                OnPassLevelReached(row, popsUp);
            }
        });
    }

    private void OnPassLevelReached(BattlePassBonus first, bool popsUp)
    {
        CheckMark();
        if (popsUp && !closed)
        {
            battlePass.Click();
        }

        RefreshItem();
        for (int level = first.Level; level <= Rewards.GetLastCollectedGamePassBonus().Level; level++)
        {
            EventLog.LogEvent("bp_level_up1", "id", level);
        }
    }
}
