/*
 * Pays the prize of the last won stage and draws what each stage still offers. Two saved counters
 * carry the state: the stages paid and the wins not yet paid. PayWonStage adds them to get a stage
 * id, Pay hands out a skin or coins, and the counters are stored before RefreshItem redraws the
 * ladder. GetSkinId picks the prize for both drawing and paying, so the picture shown is the prize
 * given as long as ownership has not changed in between.
 */
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// What the stages pay.
public sealed partial class Win_Tournament
{
    private const string StagesPaidKey = "tournament_coin";
    private const string UnpaidWinKey = "tournament_uncollect_coin";

    /// <summary>The first of these suits and balls that the player does not own; 0 when there is none.</summary>
    public static int GetSkinId(List<int> skins) => skins.Find(id => id > 0 && !IsOwned(id));

    /// <summary>
    /// Ticks depend on the paid counter and prizes on ownership, so this must run again after
    /// either changes.
    /// </summary>
    public void RefreshItem()
    {
        foreach (var (item, stage) in Ladder)
        {
            int prize = GetSkinId(stage.Skins);
            item.Child("check").Active = EasySave.GetInt(StagesPaidKey) >= stage.Id;
            item.Child("skin").Active = prize > 0;
            item.Child("coin").Active = prize == 0;
            item.Child("coin/coinCount").Require<Label>().ShowNumber(stage.Coin);
            if (prize > 0)
            {
                item.Child("skin/Image").Require<Image>().Sprite = Widgets.Picture($"{prize}");
            }
        }
    }

    private static bool IsSuit(int id) => BaseInfo.GetTypeById(id) == RewardKinds.Suit;

    private static bool IsOwned(int id) =>
        (IsSuit(id) ? Suits.getItemInShared(id) : Wardrobe.Of<BallInfo>().getItemInShared(id)) is { Unlocked: true };

    private static bool TryGrant(int id)
    {
        if (!IsSuit(id))
        {
            return RewardKinds.TryUnlock<SpecialBallInfo>(id);
        }

        bool granted = RewardKinds.TryUnlock<SpecialSuitInfo>(id);
        TolvarLocker.RedressHero();
        return granted;
    }

    private void PayWonStage()
    {
        int unpaid = EasySave.GetInt(UnpaidWinKey);
        if (unpaid == 0)
        {
            return;
        }

        // With 2 stages paid and 1 win unpaid, stage 3 is paid.
        int won = EasySave.GetInt(StagesPaidKey) + unpaid;
        if (GameData.GetTournamentScenes().Find(stage => stage.Id == won) is { } wonStage)
        {
            Pay(wonStage);
        }

        // Stage 5 stores 0 instead of 5, which clears the ticks for a new run.
        EasySave.SetInt(StagesPaidKey, won < LastStage ? won : 0);
        EasySave.SetInt(UnpaidWinKey, 0);
        RefreshItem();
    }

    /// <summary>An item that cannot be given is made up for with the stage's coins.</summary>
    private void Pay(GameData.Scene stage)
    {
        int prize = GetSkinId(stage.Skins);
        if (prize == 0)
        {
            star.updateStarCount();
            Wallet.Earn(stage.Coin, CoinGetEnum.tournament);
            star.FlyIn(stage.Coin);
        }
        else if (TryGrant(prize))
        {
            TolvarRewardSuit.Show(prize);
        }
        else
        {
            // The counter is updated only when the reward window closes.
            TolvarRewardSuit.ShowCoins(stage.Coin, offersDouble: true)?.OnWindowClose += star.updateStarCount;
            Wallet.Earn(stage.Coin, CoinGetEnum.tournament);
        }
    }
}
