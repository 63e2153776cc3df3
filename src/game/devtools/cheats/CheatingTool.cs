/*
 * Counts taps on two buttons against a digit sequence from the settings and, once it is complete,
 * flips the saved Cheated flag. OnWake wires the buttons and calls Refresh, so the panel matches
 * the saved flag from the start. Later flips go from OnClick through ToggleMode to Refresh, which
 * redraws the labels, shows or hides the tools, restarts or stops the clock and raises
 * OnCheatingRefresh.
 */
using PM.App;
using PM.DevTools;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM;

/// <summary>
/// The testers' panel. Ten taps on two invisible buttons, in the right order, switch the developer mode on and off.
/// </summary>
public sealed partial class CheatingTool : Component
{
    /// <summary>A pause of this many seconds breaks the sequence.</summary>
    private const double Patience = 3;

    [Authored] public Button button0 = null!;
    [Authored] public Button button1 = null!;
    [Authored] private Label versionInfo = null!;
    [Authored] private Label abTestInfo = null!;
    [Authored] private Label timeInfo = null!;

    /// <summary>Shown exactly while the mode is on.</summary>
    [Authored] private Node tools = null!;

    /// <summary>
    /// Taps matched so far, and so the index in cheatingSequence of the digit expected next.
    /// </summary>
    private int times;
    private double lastClickTime = double.NegativeInfinity;
    private Routine? ticking;

    public event Action? OnCheatingRefresh;

    private static bool Cheated => LocalDataBase.Data.Cheated;

    /// <summary>Which of the two buttons each tap must hit, as the digits 0 and 1.</summary>
    private static string cheatingSequence => Outside.Services.Settings.CheatSequence;

    public void OnClick(int index)
    {
        // The index is tested again below, because a wrong tap drops the count but may itself
        // begin a new try. With a sequence of 0110, the taps 0, 1, 0 miss the third digit, times
        // falls to 0, and that last 0 then counts as a first tap.
        if (Clock.SinceStart - lastClickTime >= Patience || !IsNext(index))
        {
            times = 0;
        }

        lastClickTime = Clock.SinceStart;
        if (IsNext(index) && ++times == cheatingSequence.Length)
        {
            times = 0;
            ToggleMode();
        }
    }

    protected override void OnWake()
    {
        button0.Clicked += () => OnClick(0);
        button1.Clicked += () => OnClick(1);
        SetUpTools();
        SetUpEditors();
        Refresh();
        levelsDict = LoadLevelsDict();
    }

    private static string Line(ABTest.CONFIG_NAME flag) => $"{ABTest.Item(flag).keyname}:{ABTest.ReadFromPrefs(flag)}\n";

    /// <summary>
    /// The length is tested first, so that an empty sequence matches no tap instead of being read
    /// past its end.
    /// </summary>
    private bool IsNext(int index) => times < cheatingSequence.Length && cheatingSequence[times] - '0' == index;

    private void ToggleMode()
    {
        Pelmora.Instance.ShowDebugInfo = LocalDataBase.Data.Cheated = !Cheated;
        PlayerSetting.MarkLocalDirtyFlag();
        SoundEffect.Instance.Play(SoundID.buy_medal);
        // Cheated reads the data afresh and so gives the value just set: ShowView runs only on
        // switching on.
        if (Cheated)
        {
            ShowView(null);
        }

        Refresh();
    }

    private void Refresh()
    {
        versionInfo.Text = Pelmora.Instance.ShowDebugInfo
            ? $"{ResourcesManager.Instance.Load<VersionInfo>("Assets/GameData/VersionInfo.asset")?.info} {AppInfo.Version}"
            : "";
        abTestInfo.Text = Line(ABTest.CONFIG_NAME.LevelsVariant) + Line(ABTest.CONFIG_NAME.MaxSceneId);
        abTestInfo.Node.Active = timeInfo.Node.Active = tools.Active = Cheated;
        // Without this stop, each refresh while the mode is on would leave one more routine
        // running.
        ticking?.Stop();
        ticking = Cheated ? Every(0, 1, RefreshTime) : null;
        OnCheatingRefresh?.Invoke();
    }

    private void RefreshTime()
    {
        // With 600 seconds on the clock, 100 of them in _backStageTime, and an _adTime of 30, the
        // label shows 500, 30 and 530 seconds.
        int play = (int)Clock.SinceStart - Pelmora.Instance._backStageTime;
        int ads = Pelmora.Instance._adTime;
        timeInfo.Text = $"Play Time:{Utils.FormatRemainSeconds(play)}\nAd Time:{Utils.FormatRemainSeconds(ads)}\n"
            + $"All Time:{Utils.FormatRemainSeconds(play + ads)}\n";
    }
}
