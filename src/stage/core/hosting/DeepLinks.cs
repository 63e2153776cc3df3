namespace PM.Stage;

/// <summary>Links into the game: the one it was started by, and those that arrive while it runs.</summary>
public static class DeepLinks
{
    public static event Action<string>? Activated;

    /// <summary>Set by the host; empty when there is none, or it has been taken.</summary>
    public static string LaunchLink { get; set; } = "";

    /// <summary>The launch link for its first taker, and an empty text for all later ones.</summary>
    public static string TakeLaunchLink()
    {
        string link = LaunchLink;
        LaunchLink = "";
        return link;
    }

    public static void Activate(string link) => Activated?.Invoke(link);
}
