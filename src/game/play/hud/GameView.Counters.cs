using PM.Items;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Coins that come faster than this are added up instead of being counted anew.</summary>
    private const float RecountInterval = 0.2f;

    private float starUpdateTime = float.NegativeInfinity;

    /// <summary>The coins that the HUD shows as collected.</summary>
    public int starCount { get; private set; }

    /// <summary>The keys collected in this scene.</summary>
    public int keyCount { get; private set; }

    /// <summary>Whether the scorer's suit has paid <see cref="extraBonus"/> coins.</summary>
    public bool extraGoal { get; private set; }

    public int extraBonus { get; private set; }

    public void OnHeroStarCollectionChanged(int index, int starValue)
    {
        match.ShowHeroMark();
        int gain = ABTest.CoinGainPlan == 1 ? 3 : starValue;
        if (Time.Now - starUpdateTime > RecountInterval)
        {
            (starCount, starUpdateTime) = (HeroStarManager.Instance.GetCurrentCollection(), Time.Now);
        }
        else
        {
            starCount += gain;
        }

        // TODO(#13): show and pulse the coin (or battle-pass) counter, and show the key counter
    }

    public void OnKeyCollectionChanged(Node keyInMatch)
    {
        keyCount++;
        // TODO(#13): show the key on its counter (daily, flying or plain), and the coin counter
    }

    /// <summary>Takes the coin counter, and the coins on their way to it, off the screen.</summary>
    public void HideStar()
    {
        // TODO(#13): stop GoalCoinEffect, hide textBubble and the coin counter
    }

    private void PaySuitBonus(PlayerInfo scorer)
    {
        if (GameDataEffective.Tournament || !AvatarManager.CheckPlayerSuit(scorer.Node, out SuitInfo? suit) || suit.ExtraBonus <= 0)
        {
            return;
        }

        (extraGoal, extraBonus) = (true, suit.ExtraBonus);
        HeroStarManager.Instance.CollectionCount += extraBonus;
        // TODO(#13): start GoalCoinEffect, which flies these coins from the celebrating scorer to the counter
    }
}
