using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The ways of giving up, some of which first show what it costs.
public sealed partial class TolvarRewind
{
    /// <summary>In canvas units: a fifth of the screen.</summary>
    private const float KeyRise = 440;

    private static readonly Color StripSafe = Color.FromBytes(203, 238, 163);
    private static readonly Color StripLost = Color.FromBytes(236, 83, 83);

    /// <summary>Dims the pictures on a choice that has been withdrawn, as its greyed face is.</summary>
    private static readonly Color Withdrawn = Color.FromBytes(150, 160, 182);

    /// <summary>Tells that the key will be lost; "Image/Image" is that key.</summary>
    [Authored] public Node lost = null!;

    private Image RedStretch => levelTour.Node.Child("red").Require<Image>();

    private static void PayWheelCoins()
    {
        if (GameDataEffective.Turntable)
        {
            Utils.AddCoins(HeroStarManager.Instance.GetCurrentCollection());
            EasySave.DeleteInt("turntable_level");
            EasySave.DeleteInt("turntable_result");
        }
    }

    private void ChooseRetry(Action retryAction, Node? key)
    {
        lost.Active = !StepsBack && KeyAtStake;
        if (StepsBack)
        {
            timer = totalTimer = StepBackSeconds;
            retry.Clicked += levelTour.Node.Active ? PrepareStepBack(retryAction) : () => Finish(retryAction);
            return;
        }

        Array.ForEach(BounceTimes, time => s!.InsertCallback(time, Bounce));
        if (lost.Active)
        {
            EasySave.SetInt("last_lost_key_level", GameProgress.Progress);
            retry.Clicked += () => StartRoutine(LoseKey(key, retryAction));
        }
        else
        {
            retry.Clicked += () => Finish((Action)PayWheelCoins + retryAction);
        }
    }

    /// <summary>
    /// Leaves nothing to choose, and no countdown to choose again, while the loss is being shown. The main button stays in
    /// sight, greyed, so that the panel does not empty out under the loss.
    /// </summary>
    private void WithdrawChoices()
    {
        stopCountdown(co);
        video.Enabled = false;
        retry.Node.Active = countdownObj.Active = false;
        foreach (Button choice in (Button[])[rewind, restartBtn])
        {
            choice.Interactable = false;
            choice.Node.GetAllInChildren<Image>().FindAll(picture => picture.Node != choice.Node)
                .ForEach(picture => picture.Tint = Withdrawn);
        }
    }

    private IEnumerator<Wait> LoseKey(Node? key, Action retryAction)
    {
        WithdrawChoices();
        if (key.IsAlive())
        {
            Node mark = lost.Child("Image/Image");
            Node? hud = key.Parent;
            mark.Active = false;
            key.SetParent(Node);
            key.Position = mark.Position + Vector3.Back;
            key.Active = true;
            key.GetInChildren<ClipPlayer>()?.Play()?.Speed = 2;
            CanvasGroup fading = key.GetOrAdd<CanvasGroup>();
            fading.Alpha = 1;
            key.TweenPositionBy(Vector3.Up * KeyRise, 1.1f);
            fading.TweenAlpha(0, 0.6f).Delayed(0.5f);
            yield return Wait.Seconds(1.1f);
            key.Active = false;
            key.SetParent(hud);
        }

        keys.Show(false, 0);
        yield return Wait.Seconds(0.3f);
        Finish(retryAction);
    }

    private Action PrepareStepBack(Action retryAction)
    {
        Image red = RedStretch;
        Tween blinking = new Sequence().Append(red.TweenColor(StripSafe, 0.3f)).Append(red.TweenColor(StripLost, 0.3f));
        blinking.For(red).Looped();
        return () =>
        {
            WithdrawChoices();
            new Sequence()
                .Append(levelTour.Node.TweenScale(1.1f, 0.5f))
                .Append(red.TweenFill(0, 1))
                .Join((levelTour.GetCurr() ?? red.Node).TweenPosition(red.Node.Position, 1))
                .Append(levelTour.Node.TweenScale(1, 0.5f))
                .OnComplete(() => Finish(retryAction));
        };
    }
}
