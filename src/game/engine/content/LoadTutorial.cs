/*
 * Looks up a level's hint in one of two tutorial files and keeps the opened table in static
 * fields, shared by later calls.
 */
using PM.Save;
using PM.Stage;
using PMLevel;

namespace PM.Engine;

/// <summary>The hints that teach the first levels.</summary>
public static class LoadTutorial
{
    private const string Folder = "Assets/GameData/Tutorial/bytes/";

    private static LevelTutorial? TutorialData;
    private static bool tutorialType;

    public static LevelTarget? GetTutorialHint(int levelid)
    {
        // The file is opened again when the setting has flipped since the last call, and also
        // after a failed open, which leaves the table null.
        if (TutorialData == null || tutorialType != ABTest.TutorialThrough)
        {
            tutorialType = ABTest.TutorialThrough;
            string file = tutorialType ? "tutorial_through.bytes" : "tutorial.bytes";
            TutorialData = RootFile.Open(Folder + file, LevelTutorial.GetRootAsLevelTutorial);
        }

        if (TutorialData is not { } tutorial)
        {
            Log.Error("failed to load tutorial.bytes");
            return null;
        }

        // Scans the entries in order, so the first with this id wins; a level without a hint gives
        // null.
        return Enumerable.Range(0, tutorial.DataLength).Select(tutorial.Data).FirstOrDefault(hint => hint?.LevelId == levelid);
    }
}
