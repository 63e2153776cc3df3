/*
 * Copies a share text to the clipboard when a bonus level is won, and shows an advertising board
 * in the win window. OfferSharing runs before the booking, while GameDataEffective still describes
 * the won scene. PrepareAdBoard runs only after the end-of-level offer is made, and an active gift
 * stand keeps the board away. OnClose hides the ad again.
 */
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// Sharing, and the advertising board.
public sealed partial class TolvarGameWinView
{
    private const string ShareTracker = "wrobk7t";

    [Authored] public Button? btnShare;

    /// <summary>The place of the board; its parent also holds the button that closes it.</summary>
    [Authored] public Node ad3d = null!;

    /// <summary>Tells that the text is on the clipboard.</summary>
    [Authored] public Node? shareNotice;

    private bool isShow3dBoard;

    private void OfferSharing()
    {
        btnShare?.Node.Active = GameDataEffective.IsBonusLevel() && ABTest.UseFacebookShare;
        btnShare?.Clicked += Share;
    }

    private void Share()
    {
        string text = StringLoader.Instance.GetString("share_context");
        // The trailing slash goes because the tracker is joined with one of its own; without a
        // host the text is copied alone.
        string host = Outside.Services.Settings.ShareLinkUrl.TrimEnd('/');
        World.Host.Clipboard = host == "" ? text : $"{text} {host}/{ShareTracker}";
        EventLog.LogEvent("facebook_share", "result", 1);
        shareNotice?.Active = true;
        After(2, () => shareNotice?.Active = false);
    }

    private void PrepareAdBoard()
    {
        if (!GiftStand.ActiveInHierarchy)
        {
            Show3dBoard();
        }

        Node board = ad3d.Parent!;
        Button ad3dCloseBtn = board.GetInChildren<Button>(includeInactive: true)!;
        ad3dCloseBtn.Clicked += () => board.Active = false;
        ad3dCloseBtn.Node.Active = false;
        After(1, () => ad3dCloseBtn.Node.Active = true);
    }

    private void Show3dBoard()
    {
        if (isShow3dBoard || GameProgress.Progress < ABTest.Admob3DADEnd)
        {
            return;
        }

        // Set before the ad is asked for, so a refused ad is not tried again in this opening;
        // Renew clears it for the next.
        isShow3dBoard = true;
        if (AdmobImmersiveAD.Instance.ShowAD(ad3d, 0.64f, AdmobImmersiveAD.WinPosition))
        {
            ad3d.Parent!.Active = true;
            Raise(collectCoin, -500);
        }
    }
}
