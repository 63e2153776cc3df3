using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>
/// A number with an icon. It stores nothing: it shows what the save holds, plus what is collected but not booked.
/// </summary>
public abstract class Counter : Component, IRenewable
{
    private const float SecondsShown = 2;
    private const float LongestCountUp = 0.5f;
    private const float SlowestCountStep = 0.1f;

    /// <summary>Its child "Image" is the icon.</summary>
    [Authored] public Label starCount = null!;

    private float timer = SecondsShown;
    private bool autoHide;
    private Routine? countUp;

    /// <summary>Collected and not booked yet. Forgotten whenever the counter appears.</summary>
    protected int increm { get; private set; }

    /// <summary>Whether this is the HUD's counter.</summary>
    protected bool inGame { get; private set; }

    protected Node Icon => starCount.Node.Child("Image");

    public abstract int CalcStarCount();

    public void updateStarCount() => starCount.ShowNumber(CalcStarCount());

    /// <summary>Shows the count; in play its last <paramref name="delta"/> are counted up one by one.</summary>
    public void Show(bool autoHide, int increm, bool inGame = false, int delta = -1)
    {
        (this.autoHide, this.increm, this.inGame, timer) = (autoHide, increm, inGame, SecondsShown);
        countUp?.Stop();
        if (Node.Active)
        {
            updateStarCount();
        }

        Node.Active = true;
        if (delta > 0 && inGame)
        {
            this.increm = increm;
            countUp = StartRoutine(SpeedView(CalcStarCount() - delta, delta));
        }
    }

    /// <summary>Shown for good, with nothing collected on top of the save.</summary>
    public virtual void Renew()
    {
        countUp?.Stop();
        (autoHide, increm, inGame, timer, countUp) = (false, 0, false, SecondsShown, null);
    }

    /// <summary>Pulses the icon.</summary>
    public void LargeAnim() => new Sequence().Append(Icon.TweenScale(1.5f, 0.1f)).Append(Icon.TweenScale(1.2f, 0.1f));

    protected override void OnEnable()
    {
        updateStarCount();
        increm = 0;
    }

    protected override void OnUpdate()
    {
        if (!autoHide)
        {
            return;
        }

        if (timer < 0)
        {
            (timer, autoHide) = (SecondsShown, false);
            Node.Active = false;
        }

        timer -= Time.Delta;
    }

    private IEnumerator<Wait> SpeedView(int current, int delta)
    {
        float step = MathF.Min(LongestCountUp / delta, SlowestCountStep);
        starCount.ShowNumber(current);
        for (int counted = 1; counted <= delta; counted++)
        {
            yield return Wait.Seconds(step);
            starCount.ShowNumber(current + counted);
        }
    }
}
