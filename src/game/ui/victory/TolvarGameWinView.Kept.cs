using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// The window is kept from one won scene to the next; each opening begins from what a fresh copy would hold.
public sealed partial class TolvarGameWinView : IRenewable
{
    private (Button? Retry, Button MoreReward, Button VariantMulti) authoredButtons;

    public override bool IsKept => true;

    void IRenewable.KeepFresh() => authoredButtons = (btnRetry, btnMoreReward, btnVariantMulti);

    /// <summary>The buttons that an opening put in the place of others come back, and nothing of that opening is left.</summary>
    void IRenewable.Renew()
    {
        (btnRetry, btnMoreReward, btnVariantMulti) = authoredButtons;
        (gameview, won, wayOut, dailyChallengeFinal) = (null, null!, null!, false);
        (item, chestItem, showProgress) = (null, null, false);
        (counting, hasCoinsInFlight, hasContinued, isShow3dBoard) = (null, false, false, false);
    }
}
