using System.Globalization;
using PM.Stage;

namespace Common;

public static partial class Util
{
    private const string NoTimestamp = "0.0";

    /// <summary>When this run began, in seconds since 1970 with their fraction.</summary>
    public static string first_open_timestamp { get; private set; } = NoTimestamp;

    /// <summary>The player's folder.</summary>
    public static string DataPath => World.Host.DataFolder;

    public static void GetFirstOpenTimestamp()
    {
        if (first_open_timestamp == NoTimestamp)
        {
            first_open_timestamp = (Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The folder of the installed game.</summary>
    public static string AppContentPath() => World.Host.AssetsFolder;

    /// <summary>The inches across the picture, at a desktop's nominal 96 dots to the inch.</summary>
    public static float GetScreenDiagonal() => Screen.Size.Length() * Screen.PixelScale / 96;

    /// <summary>One of the user's own folders, such as "Pictures".</summary>
    public static string GetAndroidPublicPath(string folder) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), folder);

    /// <summary>Every asset is installed with the game, so none is ever waited for.</summary>
    public static bool IsAssetsReady(string name) => true;

    /// <summary>Does nothing: this edition downloads no assets that would need keeping.</summary>
    public static void WritePersistentFile(string folder, string fileName, byte[] data)
    {
    }
}
