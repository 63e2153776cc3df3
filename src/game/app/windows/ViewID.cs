namespace PM.App;

/// <summary>The ids of the full-screen pages.</summary>
public static class ViewID
{
    public const string Invalid = "";
    public const string MainView = "UI/Views/MainView";
}
