using PM.Stage;

namespace PM.DevTools;

/// <summary>What a build says about itself.</summary>
public sealed class VersionInfo
{
    [Authored] public string info = "";
}
