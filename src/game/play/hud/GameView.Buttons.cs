/*
 * Decides which buttons and developer controls of the match HUD can be seen. SetUpButtons connects
 * the clicks, gathers the developer nodes in _CheatUIs and hides everything; ShowGameUI later
 * brings the buttons back, directly or through a delayed routine. Showing and hiding both begin by
 * stopping that routine, so a pending delay cannot override a newer decision.
 */
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Play;

public sealed partial class GameView
{
    private const string DebugOverlayPath = "Assets/GameData/UI/Windows/InGameDebug.prefab";

    [Authored] public Button exitButton = null!;
    [Authored] public Button switchReplayBtn = null!;

    /// <summary>Shown while the strength buff has shots left.</summary>
    [Authored] public Node StrengthHint = null!;

    [Authored] private Node ingameMenu = null!;
    [Authored] private TolvarLevelTour TolvarLevelTour = null!;
    [Authored] private Button restartButton = null!;
    [Authored] private Button replayStep = null!;
    [Authored] private Button retryStep = null!;
    [Authored] private Button quickWin = null!;

    /// <summary>What only developers see.</summary>
    private readonly List<Node> _CheatUIs = [];

    private Label? levelLabel;
    private Label? tickLabel;
    private Routine? delayShowButtonsCO;

    public void ShowButtons()
    {
        // At the end of DelayShowButtons this stops the very routine that is calling, which has no
        // steps left by then.
        delayShowButtonsCO?.Stop();
        bool isCinematic = match.matchConfig.IsCinematic();
        TolvarLevelTour.Node.Active =
            !IsHomeOpen && !GameDataEffective.LuckyShot && !GameDataEffective.Turntable && !GameDataEffective.Tournament;
        StrengthHint.Active = GameDataEffective.Strength && GameDataEffective.StrengthCount > 0;
        exitButton.Node.Active = !IsHomeOpen && !isCinematic;
        if (Pelmora.Instance.ShowDebugInfo)
        {
            _CheatUIs.ForEach(cheat => cheat.Active = true);
            // Must follow the loop above, which switches on the whole list, these two included; in
            // a cinematic they go off again.
            replayStep.Node.Active = retryStep.Node.Active = !isCinematic;
        }
    }

    /// <summary>
    /// With debugButtonsOnly the exit button and the level tour stay as they are, but a pending
    /// delayed show is still cancelled.
    /// </summary>
    public void HideButtons(bool debugButtonsOnly = false)
    {
        delayShowButtonsCO?.Stop();
        _CheatUIs.ForEach(cheat => cheat.Active = false);
        switchReplayBtn.Node.Active = false;
        if (!debugButtonsOnly)
        {
            exitButton.Node.Active = false;
            TolvarLevelTour.Node.Active = false;
        }
    }

    /// <summary>Shows the buttons: at once, or after the introduction of a level that has one.</summary>
    public void ShowGameUI()
    {
        delayShowButtonsCO?.Stop();
        // A missing level fails this pattern as well as a negative time, so both show the buttons
        // at once; a time of 0 takes the delay.
        if (CurrentLevel is { Time: >= 0 })
        {
            delayShowButtonsCO = StartRoutine(DelayShowButtons());
        }
        else
        {
            ShowButtons();
        }
    }

    public void DisableGameMenu() => ingameMenu.Active = false;

    public void EnableGameMenu() => ingameMenu.Active = true;

    private IEnumerator<Wait> DelayShowButtons()
    {
        yield return Wait.Seconds(0.5f);
        // A missing level is only logged. The buttons still appear, 0.5 + 2.5 = 3 seconds after
        // the start.
        if (CurrentLevel is null)
        {
            Log.Warning($"Level {CurrentLevelId} doesn't exist!");
        }
        else if (CurrentLevel.PlotStr.Length > 0)
        {
            Log.Info($"[InMatch] {CurrentLevel.PlotStr}");
        }

        yield return Wait.Seconds(2.5f);
        ShowButtons();
    }

    /// <summary>
    /// Call once per view: a second call would add every handler and node again, and one click
    /// would act twice.
    /// </summary>
    private void SetUpButtons()
    {
        exitButton.Clicked += TryIngameMenu;
        restartButton.Clicked += () => RestartGame(switchScene: false);
        replayStep.Clicked += ReplayStep;
        retryStep.Clicked += () => RetryStep(debug: false);
        quickWin.Clicked += OnQuickWin;
        switchReplayBtn.Clicked += () => match.remoteMatch?.SwitchReplayCamera();
        _CheatUIs.AddRange(restartButton.Node, replayStep.Node, retryStep.Node, quickWin.Node);
        // Without debug info or the prefab, both labels stay null.
        if (Pelmora.Instance.ShowDebugInfo
            && ResourcesManager.Instance.LoadPrefab(DebugOverlayPath)?.Instantiate(Node) is { } overlay)
        {
            (levelLabel, tickLabel) = (overlay.Child("Level").Require<Label>(), overlay.Child("Tick").Require<Label>());
            _CheatUIs.Add(overlay);
        }

        // Comes last because it hides the developer nodes by way of the list filled above.
        HideButtons();
    }
}
