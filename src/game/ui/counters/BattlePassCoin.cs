using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.Ui;

/// <summary>What the coins of a battle-pass level are worth.</summary>
public sealed class BattlePassCoin : Counter
{
    [Authored] public Image coin = null!;

    /// <summary>The battle-pass coin in the look that the flags choose.</summary>
    public static Sprite? Picture => Widgets.Picture($"bp_coin{ABTest.BattlePassCoinPlan}");

    public override int CalcStarCount() => increm * ABTest.BattlePassCoinValue;

    protected override void OnEnable()
    {
        base.OnEnable();
        coin.Sprite = Picture ?? coin.Sprite;
    }
}
