/*
 * Plays recordings from a local folder, for work without the server. The folder typed in is
 * remembered in the preferences, its .bytes files fill the drop-down, and a change of the
 * drop-down's value starts the file at that index. The recording kept in localData makes
 * OnRecordingOver start it again, until the clear button drops it.
 */
using PM.Stage;
using PM.Stage.Canvas;
using CineData = PMLevel.CineData;

namespace PM.DevTools;

public sealed partial class TestFailureCine
{
    private const string RecentDirectory = "RecentDirectory";

    /// <summary>A file does not say which level it is of.</summary>
    private const int LevelOfFiles = 1000;

    [Authored] public TextInput folder = null!;
    [Authored] public Button playLocalCine = null!;
    [Authored] public Button clearLocalCine = null!;
    [Authored] public Button nextCine = null!;
    [Authored] public DropDown _replayList = null!;

    private string[] _fileListInDir = [];
    private CineData? localData;

    public static string[] getFileListFromFolder(string path) =>
        Directory.Exists(path) ? Directory.GetFiles(path, "*.bytes") : [];

    /// <summary>Lists the recordings in the folder that has been typed in, and shows the first.</summary>
    public void OnPlayLocal()
    {
        Prefs.SetString(RecentDirectory, folder.Text);
        // Fill sets the list's value, which can raise Changed. With no files held,
        // OnReplaySelected ignores that, and the first file is started once, by the call at the
        // end.
        _fileListInDir = [];
        string[] files = getFileListFromFolder(folder.Text);
        Fill(_replayList, files.Select(file => Path.GetFileNameWithoutExtension(file)));
        _fileListInDir = files;
        OnReplaySelected(0);
    }

    public void OnReplaySelected(int index)
    {
        if (index < _fileListInDir.Length)
        {
            Log.Info($"{index}");
            Log.Guard(() => PlayFile(_fileListInDir[index]));
        }
    }

    /// <summary>Only a recording that has started is kept to come round again.</summary>
    private void PlayFile(string path)
    {
        CineData recording = Read(File.ReadAllBytes(path));
        StartCine(LevelOfFiles, recording);
        localData = recording;
        // StartCine has already set the buttons, but before localData was assigned; without this
        // second call the next button would stay hidden for the first file.
        ShowControls();
    }

    private void BindLocalControls()
    {
        folder.Text = Prefs.GetString(RecentDirectory, ".");
        playLocalCine.Clicked += OnPlayLocal;
        _replayList.Changed += OnReplaySelected;
        _replayList.Interactable = false;
        nextCine.Clicked += () => _replayList.Value++;
        clearLocalCine.Clicked += () =>
        {
            // Must come first: OnRecordingOver would otherwise start the same file again instead
            // of returning to the panel.
            localData = null;
            OnRecordingOver();
        };
    }
}
