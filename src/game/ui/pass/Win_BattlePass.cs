using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>The season's ladder of rewards, with a free and a premium track. It serves three templates.</summary>
public sealed partial class Win_BattlePass : WindowBase
{
    [Authored] public StringID title = null!;
    [Authored] public Button closeBtn = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Label remainTime = null!;
    [Authored] public Image? titleImage;
    [Authored] public Image? finalImage;
    [Authored] public Image coinImage = null!;

    /// <summary>The opener's refresh, run after each claim.</summary>
    private Action? action;

    /// <summary>The template that the flags choose.</summary>
    public static string ChosenWindow =>
        ABTest.BattlePassType == PassRow.SharedCellLayout ? WindowID.Win_BattlePass2
        : ABTest.BattlePassUIPlan != 0 ? WindowID.Win_BattlePass1
        : WindowID.Win_BattlePass;

    private static AvatarManager Rewards => AvatarManager.Instance;

    /// <summary>Shows the season's own picture of that kind, where it has one.</summary>
    public static void ShowSeasonArt(Image? image, string prefix)
    {
        var atlas = ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture);
        image?.Sprite = atlas?.GetSprite($"{prefix}{ABTest.BattlePassSection}") ?? image.Sprite;
    }

    /// <summary>As <see cref="ShowSeasonArt"/>; a season without the picture shows the last item of its ladder.</summary>
    public static void ShowGrandPrize(Image? image, string prefix)
    {
        if (Rewards.BattlePassRewards.FindLast(reward => reward.Id > 0) is { } prize)
        {
            image?.Sprite = Widgets.Picture($"{prize.Id}");
        }

        ShowSeasonArt(image, prefix);
    }

    /// <summary>The number that stands for a step; the endless one is numbered 0.</summary>
    public static string LevelText(int level) => level == 0 ? "∞" : $"{level}";

    /// <param name="parameter">An action to run after each claim.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        action = parameter as Action;
        closeBtn.Clicked += Close;

        // A season that began during this run has yet to choose its pool item.
        Rewards.InitBPBonus();
        ShowSeason();
        BuildLadder();
        ShowCurrentStep();
        SetUpUnlocking();
        Win_HighlightBanner.HideBanner();
        Win_NoConnection.Inform(NoInternetSession.BattlePass, closeBtn.Click);
    }

    public override void OnClose()
    {
        base.OnClose();
        Widgets.BringBannerBack("bp_exit");
    }

    /// <summary>Brings the buttons and marks up to date after a claim, and tells the opener.</summary>
    public void RefreshStatus()
    {
        RefreshFreeTrack();
        RefreshPremiumGet();
        action?.Invoke();
    }

    protected override void OnUpdate() => this.ClickOnEscape(closeBtn);

    private void ShowSeason()
    {
        title.SetString(ABTest.BattlePassTitle);
        coinImage.Sprite = BattlePassCoin.Picture ?? coinImage.Sprite;
        ShowSeasonArt(titleImage, "bp_title_skin_");
        ShowGrandPrize(finalImage, "bp_final_skin_");
        titleImage?.SetNativeSize();
        remainTime.Text = ABTest.BattlePassRemain;
    }

    private void Claim(int step, bool premium, bool byVideo)
    {
        if (Rewards.GetGamePassBonusStatus(premium)[step] == 0)
        {
            Rewards.GainGamePassReward(step, premium, star, byVideo);
        }

        RefreshStatus();
    }
}
