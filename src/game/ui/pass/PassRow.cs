/*
 * The constructor binds a node to one step, decides by layout which cells it needs and wires their
 * buttons. ShowFree and ShowPremium then paint the claimed and due states, and can be called again
 * after a change. The row pays and saves nothing itself: a claim only raises Claimed, and its
 * listeners do the rest.
 */
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>One step of the battle pass's ladder.</summary>
public sealed class PassRow
{
    /// <summary>The layout in which a step has one reward, and both kinds appear in the premium cell.</summary>
    public const int SharedCellLayout = 1;

    /// <summary>The layout in which every step has both cells.</summary>
    private const int TwoTrackLayout = 0;

    private static readonly string[] ClaimButtons = ["Button", "Button1"];

    private readonly Node premiumCell;
    private readonly Node freeCell;
    private readonly string levelText;

    public PassRow(Node node, BattlePassBonus step, BattlePassReward reward, bool isLast)
    {
        node.Active = true;
        // Read once here, so progress made later does not show in a row that already exists.
        IsReached = ProgressMeter.BattlePass.Stored >= step.Progress;
        HasFreeReward = step.IdFree > 0 || step.CoinCountFree > 0;
        levelText = Win_BattlePass.LevelText(step.Level);
        node.LabelAt("Level/Text").Text = levelText;
        node.Child("Level").Require<Toggle>().IsOn = IsReached;
        node.Find("BG")?.Active = IsReached;
        node.Find("BG/bottom")?.Active = isLast;

        int layout = ABTest.BattlePassType;
        premiumCell = node.Child("AdReward");
        freeCell = layout == SharedCellLayout ? premiumCell : node.Child("FreeReward");
        // Both cells start hidden and the branches below switch on what the step needs. Outside
        // the two-track layout that is one cell: a step with 50 free coins gets the free one, a
        // step without a free reward the premium one.
        premiumCell.Active = freeCell.Active = false;
        if (layout == TwoTrackLayout || !HasFreeReward)
        {
            SetUpPremiumCell(step, reward);
        }

        if (layout == TwoTrackLayout || HasFreeReward)
        {
            ShowPrize(freeCell, reward.IdFree, reward.CoinCountFree);
            freeCell.Active = HasFreeReward;
            // In the shared cell Button is the video claim, so the free claim takes Button1. Only
            // one of the two set-ups runs in that layout, so Button1 never gets both handlers.
            FreeButton = freeCell.Child(layout == SharedCellLayout ? "Button1" : "Button").Require<Button>();
            FreeButton.Clicked += () => Claimed?.Invoke(premium: false, byVideo: false);
        }

        // In the shared layout both variables hold the same node; without Distinct one tap would
        // be handled twice.
        foreach (Node cell in new[] { premiumCell, freeCell }.Distinct())
        {
            cell.Require<Button>().Clicked += () => OnPrizeTapped(cell);
        }
    }

    public delegate void ClaimHandler(bool premium, bool byVideo);

    public event ClaimHandler? Claimed;

    public bool IsReached { get; }

    public bool HasFreeReward { get; }

    public Button? FreeButton { get; }

    public Button? VideoButton { get; private set; }

    public Button? DirectButton { get; private set; }

    public Node Lock => premiumCell.Child("locked");

    /// <summary>
    /// Without a FreeButton the right-hand side is not evaluated, so ShowState leaves the cell
    /// alone, which in the shared layout belongs to the premium reward.
    /// </summary>
    public void ShowFree(bool isClaimed) => FreeButton?.Node.Active = ShowState(freeCell, isClaimed);

    public void ShowPremium(bool isClaimed, PremiumAccess access)
    {
        Lock.Active = access == PremiumAccess.Locked;
        // VideoButton is null when the premium cell was not set up; in the shared layout the cell
        // then shows the free reward, whose state must not be overwritten.
        if (VideoButton is not null)
        {
            bool isDue = ShowState(premiumCell, isClaimed);
            VideoButton.Node.Active = isDue && access == PremiumAccess.VideoPerStep;
            DirectButton?.Node.Active = isDue && access == PremiumAccess.Open;
        }
    }

    /// <summary>Claims the prize where a claim button stands, and otherwise tells a prize still ahead from one that is had.</summary>
    private void OnPrizeTapped(Node cell)
    {
        // A hidden or disabled button does not count, so a tap cannot claim what the buttons
        // themselves would refuse.
        Button? claim = ClaimButtons.Select(name => cell.Find(name)?.Get<Button>())
            .FirstOrDefault(button => button is { Node.ActiveInHierarchy: true, Interactable: true });
        if (claim is not null)
        {
            claim.Click();
        }
        else if (!IsReached)
        {
            Notice.Show("battlepass_defult_title", "battlepass_reach_level", levelText);
        }
    }

    private static void ShowPrize(Node cell, int itemId, int coins)
    {
        Label amount = cell.LabelAt("GameObject/coins");
        amount.ShowNumber(coins);
        amount.Node.Active = coins > 0;
        cell.Child("GameObject/skin").Active = itemId > 0;
        if (itemId > 0)
        {
            cell.ImageAt("GameObject/skin/iapItem/Image").Sprite = Widgets.Picture($"{itemId}");
        }
    }

    private void SetUpPremiumCell(BattlePassBonus step, BattlePassReward reward)
    {
        premiumCell.Active = true;
        ShowPrize(premiumCell, reward.Id, reward.CoinCount);
        if (AvatarManager.SpecialItem(reward.Id) is { } item)
        {
            // With 2 chunks of 5 the label reads 2/5; unlock type 1 gives the item whole. A reward
            // without a special item leaves the label as it is.
            premiumCell.LabelAt("GameObject/skin/Pieces").Text =
                ABTest.BattlePassUnlockType == 1 ? "1/1" : $"{step.ChunksProgress}/{item.ChunksNum}";
        }

        VideoButton = premiumCell.Child("Button").Require<Button>();
        DirectButton = premiumCell.Child("Button1").Require<Button>();
        premiumCell.Require<RewardWithVideo>().OnVideoSucceed += () => Claimed?.Invoke(premium: true, byVideo: true);
        DirectButton.Clicked += () => Claimed?.Invoke(premium: true, byVideo: false);
    }

    /// <summary>Lights or ticks a cell, and returns whether its reward is due.</summary>
    private bool ShowState(Node cell, bool isClaimed)
    {
        // A step not yet reached is neither lit nor ticked, even if isClaimed is true.
        bool isDue = IsReached && !isClaimed;
        cell.Child("check").Active = IsReached && isClaimed;
        cell.Require<Toggle>().IsOn = isDue;
        return isDue;
    }
}
