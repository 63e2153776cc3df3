using Common;

namespace PM.App;

/// <summary>The name and version of this build.</summary>
public static class AppInfo
{
    public const string Identifier = "com.pelmora.football";

    public static string Version { get; } = typeof(AppInfo).Assembly.GetName().Version!.ToString(3);

    public static int VersionNumber => (int)Util.VersionStrToNum(Version);
}
