/*
 * Builds the reward's model and plays its entrance. BuildModel makes a hidden player or ball from
 * the current id, or neither for coins, and must run again whenever the id changes. The Collect
 * routine then hides the progress bar, has ShowModel reveal whichever model exists, scales the
 * stage up, and ends with either the close button and confetti or the video button.
 */
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Particles;
using PM.Stage.Tweening;
using PM.Ui;

namespace PM.Items;

// The reward itself, on its stage.
public sealed partial class TolvarRewardSuit
{
    private const float PlayerScale = 360;
    private const float BallScale = 1000;
    private const float BallTurnSeconds = 4;
    private const float EntranceSeconds = 0.5f;

    private static readonly Color Backdrop = Color.FromBytes(90, 41, 107);

    /// <summary>The suits that are shown straight on.</summary>
    private static readonly int[] noRotateSuitId =
    [
        1004, 1002, 1006, 1027, 1009, 1035, 1046, 1047, 1048, 1049, 1057, 1058, 1059, 1060, 1061,
        1062, 1063, 1064, 1065, 1066, 1067, 1068, 1069, 1070, 1071, 1072, 1073, 1075, 1078, 1082,
        1083, 1084, 1085, 1086, 1087, 1089, 1095, 1103, 1104, 1105, 1107, 1109, 1111, 1112,
    ];

    [Authored] public Image bg = null!;
    [Authored] public StringID title = null!;
    [Authored] public Node lightObj = null!;

    /// <summary>The extra light on a special item.</summary>
    [Authored] public Node spotlight = null!;
    [Authored] public ParticleSystem confetti = null!;
    [Authored] public Node home = null!;
    [Authored] public Node playerOrigin = null!;
    [Authored] public Node suitTip = null!;
    [Authored] public Label suitBonus = null!;

    /// <summary>
    /// Set for a suit or a colour only; ShowModel tells the kinds of reward apart by which of the
    /// two models is not null.
    /// </summary>
    public Node? player { get; private set; }

    public Node? ball { get; private set; }

    private Node Coins => home.Child("tolvarCoin");

    /// <summary>Makes the reward's model, hidden, in place of any earlier one.</summary>
    private void BuildModel()
    {
        // Both references are cleared, as a swap can change the kind of item and a stale one would
        // lead ShowModel to the wrong branch.
        player?.Destroy();
        ball?.Destroy();
        player = ball = null;
        if (avatarType is RewardKinds.Suit or RewardKinds.PlayerColor)
        {
            player = playerOrigin.Instantiate(home);
            player.Active = false;
            // Multiplies the scale that the clone was authored with, whereas the ball's scale
            // below is set outright.
            player.LocalScale *= PlayerScale;
            player.LocalPosition = new Vector3(0, -100, avatarType == RewardKinds.Suit ? -400 : -300);
        }
        else if (avatarType == RewardKinds.Ball && (ball = BallShowcase.Create(id, home)) is not null)
        {
            ball.Active = false;
            ball.LocalScale = new Vector3(BallScale);
            ball.LocalPosition = new Vector3(0, 160, -170);
            BallShowcase.Spin(ball, BallTurnSeconds);
        }
    }

    /// <param name="isEarned">Nothing is left to do but close; otherwise a video is the way to keep the reward.</param>
    private IEnumerator<Wait> Collect(bool isEarned, bool wait)
    {
        // Leaves the filled bar in view for half a second before it is hidden.
        if (wait)
        {
            yield return Wait.Seconds(0.5f);
        }

        ShowModel();
        collection.Node.Active = false;
        // A backdrop that is already opaque, as TakeStep leaves it behind a silhouette, is not
        // faded in again.
        if (bg.Alpha != 1)
        {
            bg.Color = Backdrop.WithAlpha(0);
            bg.TweenAlpha(1, EntranceSeconds);
        }

        home.TweenScale(1, EntranceSeconds).Eased(Ease.OutBack);
        // The amount of coins appears only when the stage has finished growing.
        After(EntranceSeconds, () => Coins.Child("Text").Active = true);
        lightObj.Active = true;
        lightObj.LocalScale = new Vector3(0.3f);
        lightObj.TweenScale(1, EntranceSeconds);
        if (isEarned)
        {
            ShowCloseButton();
            Celebrate();
        }
        else
        {
            // What a watched video does here is up to the handler that OfferUnlock attaches.
            videoBtn.Node.Active = true;
        }
    }

    private void Celebrate()
    {
        confetti.Node.Active = true;
        confetti.Play();
    }

    private void ShowModel()
    {
        // Null for a reward that is no suit, such as a colour, which also uses the player model;
        // the title and the tip depend on it.
        var suit = ItemAvatartemManager<SuitInfo>.Instance.getItemInShared(id) as SuitInfo;
        suitTip.Active = suit is not null;
        suitBonus.Text = $"+{suit?.ExtraBonus}";
        if (player is not null)
        {
            title.SetString(suit is null ? "reward_color" : "reward_suit");
            player.Active = true;
            // Turns the whole stage to face the front for the listed suits; others keep the
            // rotation it has.
            home.LocalRotation = noRotateSuitId.Contains(id) ? Quaternion.Identity : home.LocalRotation;
            TolvarLocker.UpdateLockerPlayer(player, suit);
        }
        else if (ball is not null)
        {
            title.SetString("reward_ball");
            ball.Active = true;
            BallShowcase.AddEffect(ball, id);
        }
        else
        {
            // An id above doubleCoinId is itself the number of coins. For the reserved ids, the
            // amount is the one that ShowCoins left in bestCoinCount.
            ShowCoinHeap(id > ChestsWindow.doubleCoinId ? id : ChestsWindow.bestCoinCount);
        }
    }

    private void ShowCoinHeap(int amount)
    {
        Coins.Active = true;
        Coins.Require<ClipPlayer>().Play();
        Coins.Child("Text").Require<Label>().Text = $"x {amount}";
        // Only the doubling offer goes on to show the video button.
        if (id != ChestsWindow.doubleCoinId)
        {
            return;
        }

        // The caption names the total, not what the video adds: for 50 coins it reads +100, of
        // which 50 are paid already and the handler earns the other 50.
        ShowVideoButton($"+{2 * amount}");
        video.SetTunnel(VideoTunnel.ranking_reward);
        video.OnVideoSucceed += () =>
        {
            Wallet.Earn(amount, CoinGetEnum.ranking);
            ViewManager.Instance.CloseWindow(this);
        };
    }
}
