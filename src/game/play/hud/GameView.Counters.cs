using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Ui;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>Coins that come faster than this are added up instead of being counted anew.</summary>
    private const float RecountInterval = 0.2f;

    [Authored] private TolvarStar tolvarStar = null!;
    [Authored] private TolvarKeys keys = null!;
    [Authored] private TolvarDailyKeys dailyKeys = null!;
    [Authored] private BattlePassCoin bpCoins = null!;

    private float starUpdateTime = float.NegativeInfinity;

    /// <summary>The coins that the HUD shows as collected.</summary>
    public int starCount { get; private set; }

    /// <summary>
    /// The coins of the scene's earlier levels, with their suit bonuses: booked only with the scene, so not yet in the
    /// balance, but the counter would drop at each new level without them.
    /// </summary>
    private int earlierLevelsCoins;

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

        if (GameDataEffective.BattlePassCoin)
        {
            tolvarStar.Show(autoHide: true, increm: 0, inGame: true, delta: 0);
            bpCoins.Show(autoHide: true, starCount);
            bpCoins.LargeAnim();
        }
        else
        {
            tolvarStar.Show(autoHide: true, ShownCoins(starCount), inGame: true, gain);
            tolvarStar.LargeAnim();
        }

        keys.Show(autoHide: true, keyCount);
    }

    public void OnKeyCollectionChanged(Node keyInMatch)
    {
        keyCount++;
        if (GameDataEffective.DailyChallenge)
        {
            dailyKeys.Show(autoHide: true, keyCount);
        }
        else if (ABTest.GiveUpLost)
        {
            FlyKeyToCounter(keyInMatch.Position);
        }
        else
        {
            ShowNewKey();
        }

        tolvarStar.Show(autoHide: true, ShownCoins(starCount), inGame: true);
    }

    /// <summary>What the coin counter adds to the balance for the coins of this scene.</summary>
    private int ShownCoins(int ofThisLevel) => earlierLevelsCoins + ofThisLevel;

    /// <summary>Takes the coin counter, and the coins on their way to it, off the screen.</summary>
    public void HideStar()
    {
        coShowStar?.Stop();
        coShowStar = null;
        textBubble.Active = false;
        tolvarStar.Node.Active = false;
    }

    private void PaySuitBonus(PlayerInfo scorer)
    {
        if (GameDataEffective.Tournament
            || !AvatarManager.CheckPlayerSuit(scorer.Node, out SuitInfo? suit) || suit.ExtraBonus <= 0)
        {
            return;
        }

        (extraGoal, extraBonus) = (true, suit.ExtraBonus);
        HeroStarManager.Instance.CollectionCount += extraBonus;
        coShowStar = StartRoutine(GoalCoinEffect(scorer));
    }
}
