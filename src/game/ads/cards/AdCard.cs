using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ads;

/// <summary>
/// The game's own stand-in for a full-screen ad: a playing tip and a countdown, under which the game stands still.
/// It closes by itself. Closing a video before the countdown ends forfeits its reward.
/// </summary>
public sealed class AdCard : Component
{
    public const float Seconds = 3;

    /// <summary>How long the tick stays up after the countdown.</summary>
    private const float Linger = 0.5f;
    private const float PopSeconds = 0.25f;

    private static int cardsShown;

    [Authored] public Button close = null!;
    [Authored] public Label count = null!;
    [Authored] public Image fill = null!;
    [Authored] public Node tick = null!;
    [Authored] public Node rewardCaption = null!;
    [Authored] public Node breakCaption = null!;
    [Authored] public Node ball = null!;

    /// <summary>Shown in turn, one on each card.</summary>
    [Authored] public List<Node> tips = [];

    private Action? onClosed;
    private Routine? playing;

    /// <summary>The card that is on screen, if any.</summary>
    public static AdCard? Current { get => field.IsAlive() ? field : null; private set; }

    /// <inheritdoc cref="Services.ILocalHost.ShowCard"/>
    public void Play(Action onOpened, Action? onReward, Action onClosed)
    {
        this.onClosed = onClosed;
        Current = this;
        tips[cardsShown++ % tips.Count].Active = true;
        (onReward is null ? breakCaption : rewardCaption).Active = true;
        ball.Rect.TweenAnchoredY(ball.Rect.AnchoredY + 70, 0.42f).Looped(mode: LoopMode.Yoyo);
        Interruption.Begin(Node);
        playing = StartRoutine(Run(onOpened, onReward));
    }

    protected override void OnUpdate()
    {
        if (Input.TakeEscape())
        {
            close.Click();
        }
    }

    private static void Pop(Node node)
    {
        node.LocalScale = new Vector3(0.4f);
        node.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
    }

    private IEnumerator<Wait> Run(Action onOpened, Action? onReward)
    {
        yield return Wait.Frame;
        close.Clicked += Close;
        onOpened();
        fill.TweenFill(1, Seconds).Eased(Ease.Linear);
        for (int left = (int)Seconds; left > 0; left--)
        {
            count.Text = $"{left}";
            Pop(count.Node);
            yield return Wait.RealSeconds(1);
        }

        onReward?.Invoke();
        count.Node.Active = false;
        tick.Active = true;
        Pop(tick);
        yield return Wait.RealSeconds(Linger);
        Close();
    }

    private void Close()
    {
        playing?.Stop();
        close.ClearListeners();
        Node.Destroy();
        onClosed?.Invoke();
    }
}
