/*
 * Opens on the state before the latest win and then plays the win on top of it. OnOpen takes the
 * keys just won off the stored number and draws steps, bar and lit items from the rest.
 * CountKeysIn adds them back, moves the bar and calls RefreshItems again, which starts Reveal if a
 * new step was reached. ShowAvailability decides whether Play can be pressed.
 */
using System.Numerics;
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>Shows how far the daily keys reach and starts today's scene. The rewards it reveals are booked already.</summary>
public sealed class Win_DailyChallenge : WindowBase
{
    /// <summary>
    /// The bar's share for one step, so five steps fill it.
    /// </summary>
    private const float BarPerStep = 0.2f;
    private const float Beat = 0.5f;
    private const float SwellSeconds = 0.3f;
    private const float ItemRaise = 2.5f;

    private static readonly Vector2 ItemSize = new(120, 115);

    [Authored] public Button closeBtn = null!;
    [Authored] public Button playBtn = null!;
    [Authored] public Slider progress = null!;

    /// <summary>One for each reward step.</summary>
    [Authored] public Toggle[] items = [];
    [Authored] public Label currentKeys = null!;

    /// <summary>
    /// The keys on display, which trail the save until CountKeysIn has added the ones just won.
    /// </summary>
    private int keys;
    private Action? action;

    private static List<DailyChallengeBonus> Steps => AvatarManager.Instance.DailyChallengeBonuses;

    /// <param name="parameter">An action to run once a reward has been revealed.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        action = parameter as Action;
        closeBtn.Clicked += Close;
        playBtn.Clicked += Play;

        bool hasJustWon = GameDataEffective.DailyChallengeJustFinished;
        // Cleared at once so that the win is played only on this opening. TolvarStar also reads
        // the flag, and stops holding back the unrevealed coins from here on.
        GameDataEffective.DailyChallengeJustFinished = false;
        // With 12 keys stored and 3 of them just won, the window starts at 9.
        keys = EasySave.GetInt("daily_challenge_keys") - (hasJustWon ? GameView.LastKeyCount : 0);
        currentKeys.ShowNumber(keys);
        ShowSteps();
        progress.Value = CalcProgress();
        RefreshItems(first: true);
        if (hasJustWon)
        {
            StartRoutine(CountKeysIn(GameView.LastKeyCount));
        }

        ShowAvailability();
    }

    /// <summary>How full the bar is, on which the steps are evenly spaced.</summary>
    public float CalcProgress()
    {
        // With steps at 5 and 15 and 10 keys, next is 1 and the keys are halfway between the two,
        // giving (1 + 0.5) * 0.2 = 0.3. When no step lies ahead, next is -1 and the bar is full.
        int next = Steps.FindIndex(step => keys < step.Progress);
        int from = next > 0 ? Steps[next - 1].Progress : 0;
        return next < 0 ? 1 : (next + Maths.InverseLerp(from, Steps[next].Progress, keys)) * BarPerStep;
    }

    /// <summary>Lights the steps reached. After the first time, new ones swell and the best reward is revealed.</summary>
    public void RefreshItems(bool first)
    {
        List<Node> lit = [];
        // Toggles already on are passed over, so a second call collects only the steps reached
        // since the first.
        foreach (var (toggle, step) in items.Zip(Steps).Where(pair => !pair.First.IsOn && keys >= pair.Second.Progress))
        {
            toggle.IsOn = true;
            lit.Add(toggle.Node.Child("item"));
        }

        if (first)
        {
            lit.ForEach(item => item.Require<Image>().Sprite = Widgets.Picture("item_bg_got"));
        }
        else if (lit.Count > 0)
        {
            StartRoutine(Reveal(lit));
        }
    }

    private static void Play()
    {
        // If the setup refuses, the window stays open and nothing else changes.
        if (!GameDataEffective.SetupForDailyChallenge())
        {
            return;
        }

        GameView game = Match.match.gameView;
        game.CloseMainView(withAnim: false);
        ViewManager.Instance.CloseWindow(WindowID.Win_DailyChallenge, withAnim: false);
        game.Back2Levels(initiative: false);
        game.ReloadScene();
        EventLog.LogEvent("daily_challenge");
    }

    private void ShowSteps()
    {
        foreach (var (toggle, step) in items.Zip(Steps))
        {
            toggle.Node.LabelAt("Text").ShowNumber(step.Progress);
            // A step with id 0 keeps the picture it was authored with.
            if (step.Id != 0)
            {
                Image picture = toggle.Node.ImageAt("item/Image");
                picture.Sprite = Widgets.Picture($"{step.Id}");
                picture.Node.Rect.AnchoredY += ItemRaise;
                picture.Node.LocalScale = Vector3.One;
                picture.Node.Rect.SizeDelta = ItemSize;
            }
        }
    }

    private void ShowAvailability()
    {
        Label label = playBtn.Node.LabelAt("Text");
        if (EasySave.GetInt("last_daily_challenge_finish_date") >= PlayerSetting.GetCurrentDate(network: true))
        {
            label.Text = Utils.FormatRemainingTime(Win_ConfirmWindow.NextMidnight);
            playBtn.Interactable = false;
        }

        // Checked last, so that "end" replaces the remaining time when today's challenge is done
        // and no scene is left.
        if (EasySave.GetInt("daily_challenge_progress") >= GameData.GetDailyScenes().Count)
        {
            label.Require<StringID>().SetString("end");
            playBtn.Interactable = false;
        }
    }

    private IEnumerator<Wait> CountKeysIn(int won)
    {
        // Raised before the first wait because CalcProgress and RefreshItems both read it; the
        // label follows only after the bar has moved.
        keys += won;
        yield return Wait.Seconds(Beat);
        progress.TweenValue(CalcProgress(), Beat);
        yield return Wait.Seconds(Beat);
        RefreshItems(first: false);
        currentKeys.ShowNumber(keys);
    }

    private IEnumerator<Wait> Reveal(List<Node> lit)
    {
        lit.ForEach(item => item.TweenScale(1.2f, SwellSeconds));
        yield return Wait.Seconds(SwellSeconds);
        lit.ForEach(item => item.Children[0].Active = true);
        yield return Wait.Seconds(Beat);
        // Relies on the steps being in ascending order. At least one matches, since Reveal starts
        // only when a step has been lit.
        DailyChallengeBonus best = Steps.Last(step => step.Progress <= keys);
        ChestsWindow.bestCoinCount = best.Count;
        // The opener's action waits until the reward window closes.
        TolvarRewardSuit.Show(best.Id)?.OnWindowClose += action;
    }
}
