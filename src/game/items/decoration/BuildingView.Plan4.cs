/*
 * Turns each part's button into a shop for that part's first locked item. StartPlan4 prepares the
 * view once; InitButtonPlan4 then sets price, look and click from the coins in hand. An unlock, by
 * coins or by video, equips the item at once and sets up all the buttons again, as the coins left
 * decide what the others offer.
 */
using System.Numerics;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

// The layout in which each part's button unlocks its next item.
public sealed partial class BuildingView
{
    private const string FirstVisitKey = "building_plan4_first";
    private const int WelcomeCoins = 250;
    private const float CanvasWidth = 1242;

    public void InitPlan4() => Array.ForEach(parts, InitButtonPlan4);

    private void StartPlan4()
    {
        // A missing key reads as 1, so the coins are given on the first visit only, and before
        // InitPlan4 compares prices.
        if (EasySave.GetInt(FirstVisitKey, 1) == 1)
        {
            Utils.AddCoins(WelcomeCoins);
            EasySave.SetInt(FirstVisitKey, 0);
            star.updateStarCount();
        }

        smoke.Node.SetParent(confetti.Node.Parent, keepWorldPose: false);
        smoke.Node.Rect.AnchorMin = smoke.Node.Rect.AnchorMax = Vector2.Zero;
        backBtn.Node.Active = false;
        secondaryBackBtn.Clicked += Back2Levels;
        InitPlan4();
    }

    private void InitButtonPlan4(StadiumPart part)
    {
        Node button = part.Button.Node;
        if (part.FirstLocked is not { } item)
        {
            button.Active = false;
            return;
        }

        bool isAffordable = Utils.getCoinCount() >= item.Price;
        RewardWithVideo video = button.Require<RewardWithVideo>();
        button.Child("upgrade").Active = isAffordable || item.CanVideoUnlock;
        (button.Child("plan123").Active, button.Child("plan4").Active) = (false, true);
        button.Child("plan4/coin/Text").Require<Label>().ShowNumber(item.Price);
        part.Button.Interactable = isAffordable;
        part.Button.UpdateBtnAppearance();
        // Three cases: enough coins shows the price; too few shows the video if the item allows
        // one; otherwise the price stays.
        video.Enabled = button.Child("plan4/video").Active = !isAffordable && item.CanVideoUnlock;
        button.Child("plan4/coin").Active = !video.Enabled;
        button.Require<Image>().Sprite = Widgets.Picture(video.Enabled ? "btn_building_video" : "btn_building_coin");
        video.RefreshAdLoaded();
        // This method runs again after each unlock, and a listener left over would unlock the
        // earlier item a second time.
        video.RemoveAllListeners();
        video.OnVideoSucceed += () => UnlockItemPlan4(part, item, byGold: false);
        part.Button.OnlyOnClick(video.Enabled ? video.OnVideoButton : () => UnlockItemPlan4(part, item, byGold: true));
    }

    private void UnlockItemPlan4(StadiumPart part, BaseInfo item, bool byGold)
    {
        if (byGold)
        {
            Pay(item);
        }

        // Screen pixels to canvas units: x = 540 on a screen 1080 wide gives 540 * 1242 / 1080 =
        // 621. StartPlan4 set the anchors to zero so that this counts from the parent's corner.
        smoke.Node.Rect.AnchoredPosition = part.Button.Node.Rect.ScreenCenter * CanvasWidth / Screen.Width;
        smoke.Play();
        part.Unlock(item, byGold);
        part.Equip(item);
        ShowEquipped();
        InitPlan4();
    }
}
