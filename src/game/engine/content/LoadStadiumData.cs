/*
 * Opens a stadium's FlatBuffers file by name through RootFile.
 */
using PM.Stage;
using PMLevel;

namespace PM.Engine;

/// <summary>Reads the dressing file of a stadium.</summary>
public static class LoadStadiumData
{
    public static StadiumData? Load(string? stadiumData)
    {
        // Having no name is an ordinary case and returns null without a log entry, while a name
        // whose file is missing or has no valid root is logged as an error.
        if (string.IsNullOrEmpty(stadiumData))
        {
            return null;
        }

        string path = $"Assets/GameData/StadiumData/bytes/{stadiumData}.bytes";
        var data = RootFile.Open(path, StadiumData.GetRootAsStadiumData);
        if (data == null)
        {
            Log.Error("failed to load " + path);
        }

        return data;
    }
}
