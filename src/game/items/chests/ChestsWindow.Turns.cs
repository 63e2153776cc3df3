/*
 * Divides a visit into turns and decides which buttons show between them. StartTurn notes the keys
 * in hand, and picks are then counted as the keys gone since, so nothing else may change KeyCount
 * in mid-turn. Each grant calls UpdateBottom, which ends the turn when the picks or the keys run
 * out. A video adds keys and starts another turn; leaving flies the coins, and the window closes
 * after them.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Items;

// Turns of picks, and the buttons between them.
public sealed partial class ChestsWindow
{
    private const int FirstPicks = 3;
    private const int MostVideos = 3;
    private const float CloseDelay = 1.5f;

    /// <summary>Shown while the turn has picks left; <see cref="btns"/> takes its place afterwards.</summary>
    [Authored] public Node keys = null!;
    [Authored] public Node btns = null!;
    [Authored] public Button btnVideo = null!;
    [Authored] public Button btnClose = null!;
    [Authored] public Button btnContinue = null!;
    [Authored] public TolvarKeys keysControler = null!;
    [Authored] public RewardWithVideo video = null!;
    [Authored] public Label getKeysText = null!;
    [Authored] public StringID chooseText = null!;

    /// <summary>The keys held when the turn began.</summary>
    private int originalKeysCount;

    /// <summary>The picks of the turn.</summary>
    private int maxCountOnce;

    private int videoKeyCount = 2;
    private int videoTimes;

    private int PicksMade => originalKeysCount - KeyCount;

    /// <summary>
    /// With 5 keys and a turn of 3 it turns false after the third pick, with 2 keys left; with 1
    /// key, after the first.
    /// </summary>
    private bool HasPicksLeft => KeyCount > 0 && PicksMade < maxCountOnce;

    private void WireButtons()
    {
        getKeysText.Text = $"+{videoKeyCount}";
        star.OnCoinAnimationComplete += () => ViewManager.Instance.CloseWindow(this);
        btnContinue.Clicked += Leave;
        btnClose.Clicked += GiveUp;
        video.OnVideoSucceed += AddVideoKeys;
    }

    private void StartTurn(int picks)
    {
        (maxCountOnce, originalKeysCount) = (picks, KeyCount);
        chooseText.SetParam(picks);
        UpdateBottom();
    }

    private void UpdateBottom()
    {
        keys.Active = HasPicksLeft;
        btns.Active = !HasPicksLeft;
        foreach (var (index, slot) in keysControler.Node.Children.Index())
        {
            slot.Active = index < maxCountOnce;
        }

        if (HasPicksLeft)
        {
            keysControler.Show(false, 0);
            return;
        }

        bool offersVideo = videoTimes < MostVideos;
        btnVideo.Node.Active = btnVideo.Node.Parent!.Active = offersVideo;
        btnContinue.Node.Active = !offersVideo;
        btnClose.Node.Active = !ABTest.DelayShowContinue;
        if (offersVideo)
        {
            // Matters only under DelayShowContinue; otherwise the button is already showing.
            After(CloseDelay, () => btnClose.Node.Active = true);
        }
    }

    private void AddVideoKeys()
    {
        // The keys go in before StartTurn, which takes the new count as its base; the other way
        // round PicksMade would start at -2.
        KeyCount += videoKeyCount;
        videoTimes++;
        StartTurn(videoKeyCount);
        if (videoTimes == 1 && ABTest.KeysNew)
        {
            // One double-size video stands for two. Given enough keys at the start, the visit
            // still comes to 9 picks: 3 + 2 + 4 here, 3 + 2 + 2 + 2 otherwise.
            videoKeyCount *= 2;
            videoTimes++;
            getKeysText.Text = $"+{videoKeyCount}";
        }
    }

    /// <summary>The window closes when the coins have flown.</summary>
    private void Leave()
    {
        btns.Active = false;
        star.FlyIn(totalBonus);
    }

    private void GiveUp()
    {
        Leave();
        if (!ABTest.ShowBagOnGiveUp)
        {
            return;
        }

        // What is left is drawn as if the player had gone on, at two chests a video.
        foreach (var (index, chest) in chests.FindAll(chest => chest.IsClosed).Index())
        {
            videoTimes += index % 2 == 0 ? 1 : 0;
            // Draw without Grant: the reward is shown, but no key is spent and nothing is paid.
            chest.Open(() => Draw(chest));
        }
    }
}
