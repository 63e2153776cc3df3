/*
 * Sells coins and two buffs for videos, and hands out strength free while a stored count lasts.
 * WireOffers attaches the handlers and ShowOffers picks the visible buttons from the experiment
 * settings and the state of play. The grants set the same GameDataEffective flags that ShowOffers
 * reads, so a buff in force is not offered again.
 */
using PM.Ads;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// What a video buys here: coins, the magnet and the strength buff.
public abstract partial class HomeScreen
{
    private const string FreeStrengthKey = "strength_buff_free";

    [Authored] public Button getCoinBtn = null!;
    [Authored] public Button magnetPlayBtn = null!;
    [Authored] public Button strengthPlayBtn = null!;
    [Authored] public Button strengthFreeBtn = null!;

    /// <summary>From 610 to 800, and always the same in one scene.</summary>
    public int videoCoinCount { get; private set; }

    /// <summary>
    /// Until a use has been stored, the experiment's number is the count: with 3 there, the first
    /// use stores 2, and from then on the save decides.
    /// </summary>
    private static int freeCount => EasySave.GetInt(FreeStrengthKey, ABTest.StrengthBuffFree);

    private RewardWithVideo videoGetCoin => getCoinBtn.Require<RewardWithVideo>();

    protected void WireOffers()
    {
        videoGetCoin.OnVideoSucceed += PayVideoCoins;
        WireBuff(magnetPlayBtn, GrantMagnet);
        WireBuff(strengthPlayBtn, GrantStrength);
        strengthFreeBtn.Clicked += UseFreeStrength;
    }

    /// <param name="isCoinScene">Whether the layout offers the coin video in this scene.</param>
    protected void ShowOffers(bool isCoinScene)
    {
        // Next leaves out its upper bound, so it draws 61 to 80. The scene's id as seed makes a
        // repeated showing draw the same amount.
        videoCoinCount = 10 * new Random(GameDataEffective.MatchSceneId).Next(61, 81);
        CaptionOf(getCoinBtn).Text = $"+{videoCoinCount}";
        // Ad readiness is checked only at this moment; a later load does not bring the button up
        // by itself.
        getCoinBtn.Node.Active = isCoinScene && ABTest.RVCoinPlan == 1 && AdsManager.Instance.IsRewardAdLoaded();
        GameDataEffective.JustWin = false;

        magnetPlayBtn.Node.Active = ABTest.MagnetBuff > 0 && GameDataEffective.IsBonusLevel() && !GameDataEffective.Magnet;
        bool offersStrength = ABTest.StrengthBuff >= 1 && Match.match.HasOppoPlayer() && !GameDataEffective.Strength;
        CaptionOf(strengthFreeBtn).ShowNumber(freeCount);
        strengthFreeBtn.Node.Active = offersStrength && freeCount > 0;
        // Must follow the line above, whose result it reads: the video is offered only when no
        // free use is left, so the two strength buttons never show together.
        strengthPlayBtn.Node.Active = offersStrength && !strengthFreeBtn.Node.Active;

        // A layout that is shown again still has its buttons as the last scene left them.
        SetBuffOnOffer(magnetPlayBtn, true);
        SetBuffOnOffer(strengthPlayBtn, true);
        SetFreeStrengthOnOffer(true);
    }

    private static Label CaptionOf(Button offer) => offer.Node.Child("Text").Require<Label>();

    private static void WireBuff(Button offer, Action grant) => offer.Require<RewardWithVideo>().OnVideoSucceed += () =>
    {
        grant();
        SetBuffOnOffer(offer, false);
    };

    private static void SetBuffOnOffer(Button offer, bool isOnOffer)
    {
        var video = offer.Require<RewardWithVideo>();
        // The video component's state stands for both; when it already matches, Interactable is
        // left alone.
        if (video.Enabled != isOnOffer)
        {
            offer.Interactable = isOnOffer;
            video.Enabled = isOnOffer;
        }
    }

    private static void GrantMagnet()
    {
        GameDataEffective.Magnet = true;
        Effects.Instance.AttachEffect(EffectID.fx_lightning_yellow_2, Match.match.GetBall(), loop: true);
    }

    private static void GrantStrength()
    {
        (GameDataEffective.Strength, GameDataEffective.StrengthCount) = (true, ABTest.StrengthBuff);
        Match.match.ShowFireTrail(burning: true);
        EventLog.LogEvent("strength_level", "id", GameView.CurrentLevelId);
        Game.StrengthHint.Active = true;
    }

    private void PayVideoCoins()
    {
        // Hidden until ShowOffers runs again, so the captioned amount is offered once per showing.
        getCoinBtn.Node.Active = false;
        Wallet.Earn(videoCoinCount, CoinGetEnum.gain_coin_new);
        star.FlyIn(videoCoinCount);
    }

    private void UseFreeStrength()
    {
        GrantStrength();
        // One free use per showing: the button is greyed even when the count is still above 0, and
        // ShowOffers turns it on again.
        SetFreeStrengthOnOffer(false);
        EasySave.SetInt(FreeStrengthKey, freeCount - 1);
        CaptionOf(strengthFreeBtn).ShowNumber(freeCount);
    }

    private void SetFreeStrengthOnOffer(bool isOnOffer)
    {
        strengthFreeBtn.Interactable = isOnOffer;
        strengthFreeBtn.Node.Child("strength").Require<Image>().Color = isOnOffer ? Color.White : new(0.78f, 0.78f, 0.78f, 0.78f);
    }
}
