using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using Srv;
using EventLog = PM.Ads.EventLog;

namespace PM.Ui;

/// <summary>
/// The level-complete window. Opening it books the won scene; it then shows the coins, makes its offers and leads to the next
/// scene. The template whose name lacks "_old" is the daily challenge's.
/// </summary>
public sealed partial class TolvarGameWinView : WindowBase
{
    private const int KeysForChestRoom = 3;

    /// <summary>The scene after which the first chest room may come; a review prompt would get in its way.</summary>
    private const int FirstChestProgress = 5;

    [Authored] public Button btnContinue = null!;

    /// <summary>The ribbon that names the level.</summary>
    [Authored] public Node level = null!;
    [Authored] public Node Clear = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public TolvarStar star = null!;
    [Authored] public Node collectCoin = null!;
    [Authored] public Node collectDailyKeys = null!;
    [Authored] public Node bonusLevelMask = null!;
    [Authored] public Button btnChestRoom = null!;

    /// <summary>Stands over the chest room's button.</summary>
    [Authored] public Node chestTeaser = null!;
    [Authored] public TolvarKeys keys = null!;
    [Authored] public Image? bpCoinImage;

    private GameView? gameview;
    private WonScene won = null!;
    private WayOut wayOut = null!;
    private bool dailyChallengeFinal;

    /// <summary>The next item of the collection.</summary>
    private BaseInfo? item;
    private BaseInfo? chestItem;

    private static bool HasKeysForChestRoom => SyncIntData.GetInt(IntUsage.KeyCount) >= KeysForChestRoom;

    private bool IsChestRoomDue => chestItem is not null && HasKeysForChestRoom;

    private StringID LevelName => level.GetInChildren<StringID>(includeInactive: true)!;

    private Label BadgeLabel => collectCoin.Child("Text").Require<Label>();

    /// <summary>Both outputs are the coins collected in the scene.</summary>
    public static void GetStarCount(GameView? view, out int finalStar, out int recordStar)
    {
        finalStar = recordStar = HeroStarManager.Instance.CollectionCount;
        if (ABTest.ExtraLog)
        {
            EventLog.LogEvent(
                "level_star", [new("level", MatchEventLog.SceneId), new("star", finalStar), new("record", recordStar)]);
        }
    }

    /// <param name="parameter">The <see cref="GameView"/> of the running scene.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        gameview = parameter as GameView;
        dailyChallengeFinal = !Node.Name.Contains("_old");
        Greet();
        won = new WonScene();
        LayOutAfresh();
        PrepareContinue();

        // From here on GameDataEffective describes the scene that comes next.
        Book();
        ShowCoins();
        OfferChestRoom();
        MakeBonusOffers();
        if (MakeEndOfLevelOffer())
        {
            ShowPassCoins();
            PrepareAdBoard();
            LayoutBtnGroup();
        }

        // The ranking that comes next is made ready while this window is read, from the step after this one.
        if (LeadsToRanking && !(showProgress && item is not null))
        {
            StartRoutine(MakeRankingReady());
        }
    }

    private static IEnumerator<Wait> MakeRankingReady()
    {
        yield return Wait.Frame;
        WindowAhead.Start(WindowID.Win_RankingList);
    }

    public override void OnClose()
    {
        base.OnClose();
        AdmobImmersiveAD.Instance.HideAD(AdmobImmersiveAD.WinPosition);
    }

    /// <summary>The chest room calls this after each chest, by when this window is gone.</summary>
    public void updateResource()
    {
        if (this.IsAlive())
        {
            star.Show(false, 0, false, -1);
            keys.Show(false, 0);
        }
    }

    protected override void OnLateUpdate()
    {
        if (IsCurrent && btnContinue.Node.ActiveInHierarchy && Input.TakeEscape())
        {
            btnContinue.Click();
        }
    }

    private static void Raise(Node node, float height) => node.Rect.AnchoredY += height;

    private static void Hide(params ReadOnlySpan<Component?> parts)
    {
        foreach (Component? part in parts)
        {
            part?.Node.Active = false;
        }
    }

    private void Greet()
    {
        ViewManager.Instance.GetWindow<Win_PromoteGame>(WindowID.Win_PromoteGame)?.ClosePromotePage();
        if (ABTest.SoundPlan is 3 or 4 or 5)
        {
            SoundEffect.Instance.Stop(SoundID.GoalCheer);
        }

        OfferSharing();
        if (GameProgress.Progress != FirstChestProgress || !HasKeysForChestRoom)
        {
            Win_review.CheckReview(GameProgress.Progress, Win_review.ReviewEntrance.GameEnd);
        }

        Match.match.OnLevelFinish(GameView.CurrentLevelId);
    }

    private void LayOutAfresh()
    {
        Hide(btnGiftBox, btnVariantMulti, btnMoreReward, btnShop, btnMoreProgress, btnRetry);
        wayOut = new WayOut(btnContinue);
        Clear.Active = !won.isBonusLevel;
        collectCoin.Active = false;
        bonusLevelMask.Active = true;
        LevelName.SetString(
            won.isBonusLevel ? "level_complete"
            : dailyChallengeFinal ? "result_daily"
            : won.tournament ? "result_tournament"
            : won.IsLegendary ? "result_legendary"
            : "common_level_n",
            won.SceneId);
        if (won.isBonusLevel)
        {
            Raise(level, -80);
            Raise(giftBoxText.Node, -140);
            PairBonusButtons();
        }
    }

    private void PrepareContinue()
    {
        item = AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: false, 0, progress: true);
        showProgress = GameDataEffective.IsBonusLevel(cycle: ABTest.CollectionNew ? 1 : 2)
            && AvatarManager.Instance.NewPage != InlineProgressPage && !won.turntable && !won.tournament;
        btnContinue.Clicked += OnContinue;
        if (won.NextIsBonus && ABTest.FailureBackSeason > 0)
        {
            wayOut.MainLabel.SetString("bonus_level");
            btnContinue.Node.LocalScale = new Vector3(1.3f);
        }
    }

    private void Book()
    {
        GetStarCount(gameview, out _, out int collected);
        won.recordStar = gameview?.OnGameWin(collected) ?? collected;
        star.Node.Active = false;
        star.Node.Active = true;
        if (won.tournament)
        {
            Utils.AddCoins(won.recordStar);
        }
    }

    private void OfferChestRoom()
    {
        chestItem = AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: true, 0, progress: false);
        btnChestRoom.Node.Active = chestTeaser.Active = IsChestRoomDue && !won.isBonusLevel && !dailyChallengeFinal;
        btnContinue.Node.Active = !btnChestRoom.Node.Active;
        btnChestRoom.Clicked += OpenChestRoom;
    }

    private void OpenChestRoom()
    {
        // Coins that are still in the air must not lead on from under the chest room.
        star.OnCoinAnimationComplete = null;
        btnChestRoom.Node.Active = false;
        btnContinue.Node.Active = true;
        LayoutBtnGroup();
        ViewManager.Instance.OpenWindow(WindowID.Win_RewardWindow, closeOther: true, (Action)updateResource)
            ?.OnWindowClose += OnContinue;
    }

    private void LayoutBtnGroup()
    {
        Node column = btnContinue.Node.Parent!;
        int buttons = column.Children.Count(child => child.Active);
        bool isAlone = buttons == 1 && btnContinue.Node.Active;
        column.Require<ColumnLayout>().Align = isAlone ? Align.Center : Align.Top;
        if (!isAlone)
        {
            column.Rect.SizeDelta = new Vector2(0, 432 + (400 * Math.Max(0, buttons - 2)));
        }
    }
}
