using Common;
using PM.App;
using PM.Items;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using DumpType = PM.Save.PlayerSetting.DumpType;

namespace PM;

public sealed partial class CheatingTool
{
    /// <summary>The main view's buttons.</summary>
    [Authored] private Node dumpSetting = null!;

    [Authored] private Node DebugLevel = null!;
    [Authored] private Button editProgress = null!;
    [Authored] private Button editFlags = null!;
    [Authored] private Button startLevel = null!;
    [Authored] private TextInput levelid = null!;
    [Authored] private Button saveSetting = null!;
    [Authored] private TextInput inputSetting = null!;
    [Authored] private Node _abList = null!;

    /// <summary>The first row: a label with the flag's key, then an input with its value.</summary>
    [Authored] private Node _abItem = null!;

    private DumpType _currentDump;

    /// <summary>The first level of each scene, by the scene's id.</summary>
    public Dictionary<int, int>? levelsDict { get; private set; }

    public void DumpSetting() => Dump2Input(DumpType.DumpAll);

    public void DumpSyncData() => Dump2Input(DumpType.DumpSyncData);

    /// <summary>Opens the progress editor.</summary>
    public void Dump2Input(DumpType type)
    {
        ShowView(type);
        inputSetting.Text = $"{GameProgress.Progress}";
    }

    /// <summary>Opens the editor of the stored flags.</summary>
    public void DumpABTest()
    {
        List<KeyValuePair<string, string>> flags = PlayerSetting.DumpABTest();
        Node rows = _abItem.Parent!;
        foreach (var (index, flag) in flags.Index())
        {
            Node row = rows.Children.ElementAtOrDefault(index) ?? _abItem.Instantiate(rows);
            (row.Children[0].Require<Label>().Text, row.Children[1].Require<TextInput>().Text) = (flag.Key, flag.Value);
        }

        rows.Children.Skip(Math.Max(flags.Count, 1)).ToList().ForEach(row => row.DestroyNow());
        ShowView(DumpType.DumpABtest);
    }

    /// <summary>Applies the open editor, which is the only way to leave it.</summary>
    public void SaveSetting()
    {
        _ = _currentDump == DumpType.DumpABtest
            ? PlayerSetting.LoadDumpABTest(ComposeABInput())
            : PlayerSetting.LoadDump(inputSetting.Text, _currentDump);
        int missing = GameProgress.Medal - ShopData.Instance.Medal;
        _ = missing > 0 ? ShopData.Instance.BuyMedal(missing, "cheating") : ShopData.Instance.UseMedal(-missing, "cheating");
        ShowView(null);
        AvatarManager.Instance.Init();
        ABTest.ApplyStoredValues();
    }

    public void StartDebugLevel() => levelsDict ??= LoadLevelsDict();

    public void OnDebugInputFinish(string text) => StartDebugLevel();

    /// <summary>
    /// The first level of each scene, from the plan that the game data reads: a remote value may name a plan that is not
    /// shipped, and the game data falls back to the first one.
    /// </summary>
    private static Dictionary<int, int> LoadLevelsDict()
    {
        var firstLevels = new Dictionary<int, int>();
        string plan = GameData.PlanName[GameData.PlanIndex];
        foreach (List<string> row in Util.ReadCsv($"gamedata/{plan}/levels.csv", skipHeadline: true).Skip(1))
        {
            if (row is [var levelCell, var sceneCell, ..]
                && IntUS.TryParse(levelCell, out int level) && IntUS.TryParse(sceneCell, out int scene))
            {
                firstLevels.TryAdd(scene, level);
            }
            else
            {
                Log.Error($"{row.FirstOrDefault()} int.Parse failed in gamedata/{plan}/levels.csv");
            }
        }

        return firstLevels;
    }

    private Dictionary<string, string> ComposeABInput()
    {
        var flags = new Dictionary<string, string>();
        foreach (Node row in _abItem.Parent!.Children)
        {
            flags[row.Children[0].Require<Label>().Text] = row.Children[1].Require<TextInput>().Text;
        }

        return flags;
    }

    private void SetUpEditors()
    {
        editProgress.Clicked += DumpSetting;
        editFlags.Clicked += DumpABTest;
        saveSetting.Clicked += SaveSetting;
        startLevel.Clicked += StartDebugLevel;
        levelid.Submitted += OnDebugInputFinish;
        levelid.Text = Prefs.GetInt("last_debug_level", -1) is >= 1 and var last ? $"{last}" : "";
        ShowView(null);
        dumpSetting.Active = DebugLevel.Active = Cheated;
    }

    /// <summary>Shows an editor, or for null the main view.</summary>
    private void ShowView(DumpType? editor)
    {
        _currentDump = editor ?? _currentDump;
        dumpSetting.Active = DebugLevel.Active = editor is null;
        saveSetting.Node.Active = editor is not null;
        inputSetting.Node.Active = editor is DumpType.DumpAll or DumpType.DumpSyncData;
        _abList.Active = editor == DumpType.DumpABtest;
    }
}
