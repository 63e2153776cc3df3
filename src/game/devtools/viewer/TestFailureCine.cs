/*
 * Runs the viewer as a small state machine: Panel for choosing a recording, Preview for repeating
 * its swipe, Playing for the engine's playback. StartCine is the one way in, for files and
 * downloads alike; it sets up the match, the camera and a CinePlayback, then enters Preview, or
 * Playing when there is no swipe. OnUpdate drives whichever step is current, and CinePlayback
 * calls OnRecordingOver at the end. Every change of step goes through Enter, which also sets the
 * buttons.
 */
using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Items;
using PM.Play;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using CineData = PMLevel.CineData;

namespace PM.DevTools;

/// <summary>
/// Shows failed attempts that players have uploaded: first the swipe, over and over, and on request what came of it.
/// </summary>
public sealed partial class TestFailureCine : Component
{
    private const int SceneOfRecordings = 10;
    private const float TracePace = 0.1f;
    private const float PanelLinger = 0.5f;

    [Authored] public Button executeCine = null!;
    [Authored] private Node panel = null!;
    [Authored] private Match match = null!;
    [Authored] private CineCamera cineCamera = null!;
    [Authored] private Camera uiCamera = null!;
    [Authored] private TrailRenderer trail = null!;

    private CinePlayback playback = null!;
    private List<Vector2> traceList = [];
    private int currentTrace;
    private float traceTime;
    private Routine? hidingPanel;

    public enum Step
    {
        Panel,
        Preview,
        Playing,
    }

    public Step viewStep { get; private set; }

    /// <summary>Downloads the chosen recording or, during its preview, plays it.</summary>
    public void OnViewCine()
    {
        if (viewStep == Step.Panel)
        {
            Download();
        }
        else if (viewStep == Step.Preview)
        {
            Enter(Step.Playing);
        }
    }

    /// <summary>
    /// The order matters: the camera's position and the ball are read from the match after it has
    /// been initialised, and Enter comes last because it reads the new traceList and its reset
    /// index.
    /// </summary>
    public void StartCine(int levelId, CineData recording)
    {
        MatchConfig config = LoadLevelData.CineConfig2MatchConfig(recording);
        config.Mode = MatchMode.PlayCine;
        GameDataEffective.SetupForSelectLevel(levelId, SceneOfRecordings);
        match.InitMatchForTestFailureCine(config, recording);
        TeamAvatarHelper.Apply(match.TeamModels(0), 0);
        TeamAvatarHelper.Apply(match.TeamModels(1), 1);
        cineCamera.Require<Camera>().FieldOfView = recording.CineCameraFOV;
        cineCamera.Node.Position = match.CineCameraPos;
        cineCamera.Init(match.GetBall());

        // The tick and op code of each sound record are used here as the x and y of a screen point
        // on the swipe.
        traceList =
            [.. RecordFields.Each(recording.SfxLength, recording.Sfx).Select(point => new Vector2(point.Tick, point.OpCode))];
        (currentTrace, traceTime) = (0, 0);
        playback.Start(config);
        hidingPanel?.Stop();
        hidingPanel = StartRoutine(HidePanel());
        Enter(traceList.Count > 0 ? Step.Preview : Step.Playing);
    }

    protected override void OnStart()
    {
        // The match is switched on only when the stadium has loaded; the rest of the set-up does
        // not wait for that.
        LoadStadiumTest.Load(() => match.Node.Active = true);
        playback = new CinePlayback(match, OnRecordingOver);
        Connection.Instance.AddListener(playback.ReceiveMessage);
        GameConnection.AddListener(ReceiveServerMessage);
        executeCine.Clicked += OnViewCine;
        BindServerControls();
        BindLocalControls();
        Enter(Step.Panel);
    }

    protected override void OnUpdate()
    {
        // The preview shows the swipe over the players as the recording places them, and asks the engine for nothing.
        if (viewStep == Step.Playing)
        {
            playback.Advance(Time.Delta);
        }

        // Time gathers only during the preview, and what exceeds the pace is carried over: 0.12
        // leaves 0.02. An update moves on by at most one point. Preview is entered only with
        // points in the list, so the remainder below never divides by zero.
        if (viewStep == Step.Preview && (traceTime += Time.Delta) > TracePace)
        {
            traceTime -= TracePace;
            currentTrace = (currentTrace + 1) % traceList.Count;
            ShowTracePoint();
        }
    }

    protected override void OnDestroy()
    {
        Connection.Instance.RemoveListener(playback.ReceiveMessage);
        GameConnection.RemoveListener(ReceiveServerMessage);
    }

    private void ShowTracePoint()
    {
        trail.Node.Position = uiCamera.ScreenToWorldPoint(traceList[currentTrace].WithZ(1));
        // Cleared after the move to the first point; otherwise the trail would draw a line back
        // from the last point.
        if (currentTrace == 0)
        {
            trail.Clear();
        }
    }

    private void Enter(Step step)
    {
        viewStep = step;
        ShowControls();
        if (step == Step.Panel)
        {
            // A recording that ends within half a second of its start would otherwise have its
            // pending routine hide the panel just reopened.
            hidingPanel?.Stop();
            panel.Active = true;
        }
        else if (step == Step.Preview)
        {
            ShowTracePoint();
        }
    }

    /// <summary>A recording without a swipe has no preview to be left from, so it keeps its buttons while it plays.</summary>
    private void ShowControls()
    {
        trail.Node.Active = executeCine.Node.Active = viewStep == Step.Preview;
        clearLocalCine.Node.Active = viewStep == Step.Preview || (viewStep == Step.Playing && traceList.Count == 0);
        nextCine.Node.Active = clearLocalCine.Node.Active && localData is not null;
    }

    private IEnumerator<Wait> HidePanel()
    {
        yield return Wait.Seconds(PanelLinger);
        panel.Active = false;
    }

    /// <summary>A file comes round again; a download leads back to the panel.</summary>
    private void OnRecordingOver()
    {
        // The match is stopped before either branch, since StartCine initialises it anew.
        match.Stop();
        if (localData is { } recording)
        {
            StartCine(LevelOfFiles, recording);
        }
        else
        {
            Enter(Step.Panel);
        }
    }
}
