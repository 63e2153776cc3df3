/*
 * Runs levels one after another in the engine and collects a text report on them. The three
 * buttons lead to Start, which stores the mode and starts CheckLevels; this waits for CheckLevel
 * on each level in turn. CheckLevel configures and starts a match, then steps it until
 * ReceiveMessage sets finished or the steps run out. The verdict is haveInput, read after the
 * match has stopped. All of this state sits in fields shared with ReceiveMessage, so only one run
 * may be active at a time.
 */
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.DevTools;

/// <summary>Starts every level in the engine, without showing it, and reports those that never ask for a kick.</summary>
public sealed partial class LevelChecker : Component
{
    private const int FirstProfileLevel = 11000;
    private const int LastProfileLevel = 11004;
    /// <summary>
    /// Together with the step limits in CheckLevel this bounds a level: 100 steps ask for 1000
    /// frames, 10000 steps for 100000.
    /// </summary>
    private const int FramesPerStep = 10;

    /// <summary>
    /// Any value but 0 gives a level the long step limit, but only a positive one lets a win count
    /// as a pass.
    /// </summary>
    [Authored] public int autoPlayCount;
    [Authored] public Button check = null!;
    [Authored] public Button dump = null!;
    [Authored] public Button profiling = null!;

    /// <summary>Optional: the AI version and, after a point, a value for all the opponents' attributes.</summary>
    [Authored] public TextInput aiVersion = null!;

    [Authored] private UiRect content = null!;
    [Authored] private Label displayText = null!;
    [Authored] private Label currentTestText = null!;
    [Authored] private Slider slider = null!;
    [Authored] private Node profilerButtnon = null!;

    private readonly InputData step = new() { NeedFramecount = FramesPerStep };
    private Routine? run;
    private bool profile;
    private bool dumpLevelsInfo;
    /// <summary>
    /// Set once the listener is added. It stays registered between runs until OnDestroy, so a
    /// second run must not add it again.
    /// </summary>
    private bool _initialed;

    /// <summary>The report of all runs so far.</summary>
    public string output { get; private set; } = "";

    public bool IsRunning => run is { IsRunning: true };

    public static List<int> GetAllLevels() => LoadLevelData.GetLevelIDInBuff();

    public void StartCheck() => Start(asProfile: false, asDump: false);

    /// <summary>Plays the profiling levels to their end with fixed kicks.</summary>
    public void StartProfile() => Start(asProfile: true, asDump: false);

    /// <summary>Also writes each level's first request to a file.</summary>
    public void StartDump() => Start(asProfile: false, asDump: true);

    public MatchConfig GetMatchConfig(int levelId)
    {
        // The added 0 keeps overrides[1] valid when there is no point in the text: "12" gives 12
        // and 0, "12.80" gives 12 and 80. A part that is not a number counts as 0.
        int[] overrides = [.. aiVersion.Text.Split('.').Select(part => IntUS.TryParse(part, out int number) ? number : 0), 0];
        PMLevel.LevelData level = LoadLevelData.LoadLevel(levelId).Level.Required();
        MatchConfig config = LoadLevelData.LevelConfig2MatchConfig(level, 0, overrides[0], overrides[1]);
        config.Mode = MatchMode.Pm;
        config.ConfigString = $"{LoadLevelData.ReadConfig(config)}\n{config.ConfigString}\n\"level_id\" \"{levelId}\"\n";
        config.AutoPlayCount = autoPlayCount;
        return config;
    }

    public void UpdateOutput()
    {
        displayText.Text = output;
        // The height depends on the text, so it is read only after the new text is set.
        content.Height = displayText.PreferredHeight;
    }

    protected override void OnStart()
    {
        check.Clicked += StartCheck;
        dump.Clicked += StartDump;
        profiling.Clicked += StartProfile;
    }

    protected override void OnDestroy() => Connection.Instance.RemoveListener(ReceiveMessage);

    private void Start(bool asProfile, bool asDump)
    {
        // A press during a run is ignored, mode included; otherwise the flags would change under
        // the running routine.
        if (!IsRunning)
        {
            (profile, dumpLevelsInfo) = (asProfile, asDump);
            run = StartRoutine(CheckLevels());
        }
    }

    private IEnumerator<Wait> CheckLevels()
    {
        levelsIntoPath = dumpLevelsInfo ? CreateDump() : null;
        Report("=======================Start=======================");
        if (!_initialed)
        {
            yield return Wait.Until(() => SoccerMatchAI.IsReady);
            Connection.Instance.AddListener(ReceiveMessage);
            _initialed = true;
        }

        List<int> levels = GetAllLevels().FindAll(id => profile ? id is >= FirstProfileLevel and <= LastProfileLevel : id > 0);
        // Starts as false for an empty list, since the loop below can only turn it from true to
        // false.
        bool allPassed = levels.Count > 0;
        slider.Max = levels.Count;
        foreach (var (index, level) in levels.Index())
        {
            (currLevel, slider.Value, currentTestText.Text) = (level, index, "Testing level " + level);
            yield return Wait.For(CheckLevel());
            // CheckLevel has ended by now, so haveInput holds this level's verdict. It is still
            // false if the configuration failed.
            allPassed &= haveInput;
        }

        // The profiling levels may be left out of a level file; a check of a file without levels has found nothing.
        if (allPassed || levels.Count == 0)
        {
            Report(allPassed || profile ? "All levels is passed!" : "Failed: there is no level to check");
        }

        Report("=======================Finished=======================");
        ReportFrameRates();
        (slider.Value, currentTestText.Text, profilerButtnon.Active) = (levels.Count, "Test Finished", profile);
    }

    private IEnumerator<Wait> CheckLevel()
    {
        (finished, haveInput, updateFrameCount) = (false, false, 0);
        // No match has been started yet, so leaving here needs no StopMatch. TryConfigure has
        // already written the report line.
        if (TryConfigure() is not { } config)
        {
            yield break;
        }

        // Connecting drops what is left of the level before.
        Connection.Instance.Connect();
        SoccerMatchAI.StartMatch(config);
        // A check ends at its first request and gets the short limit; profiling and automatic play
        // have to reach the end of a match. The limit also ends a level that never sets finished.
        for (int steps = profile || autoPlayCount != 0 ? 10000 : 100; steps > 0 && !finished; steps--)
        {
            SoccerMatchAI.DoStep(step);
            yield return Wait.Frame;
        }

        SoccerMatchAI.StopMatch();
        if (!haveInput)
        {
            Log.Error("Check Failed level " + currLevel);
            // The number is that of the last frame received plus one: after frame 989 the report
            // says 990.
            Report($"Failed: level {currLevel} updateFrameCount {updateFrameCount + 1}");
        }
    }

    /// <summary>
    /// Turns an exception into a report line and null, so that one broken level fails alone and the
    /// run goes on to the next.
    /// </summary>
    private MatchConfig? TryConfigure()
    {
        try
        {
            return GetMatchConfig(currLevel);
        }
        catch (Exception exception)
        {
            Log.Warning(exception.ToString());
            Report($"test level {currLevel}: GetMatchConfig Failed!");
            return null;
        }
    }

    /// <summary>An engine that measures its own pace reports it; short runs are left out of the mean.</summary>
    private void ReportFrameRates()
    {
        // Reports of 60 over 300 frames, 40 over 200 and 20 over 50 give a mean of 50, a maximum
        // of 60 and a minimum of 40. The line of max and min frame below takes in the short run as
        // well and says 60 and 20. If every run was short, nothing is written.
        float[] steady = [.. fpses.Values.Where(report => report.RecordFrame >= 200).Select(report => report.Fps)];
        if (steady.Length > 0)
        {
            Report($"average fps: {steady.Average()}\nmax fps: {steady.Max()}\nmin fps: {steady.Min()}");
            Report($"max frame: {fpses.Values.Max(report => report.Fps)}\nmin frame: {fpses.Values.Min(report => report.Fps)}");
        }
    }

    private void Report(string line)
    {
        // The text is added to, not replaced, so a new run's report follows those before it.
        output += line + "\n";
        UpdateOutput();
    }
}
