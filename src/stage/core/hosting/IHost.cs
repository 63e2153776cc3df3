namespace PM.Stage;

/// <summary>
/// What the stage needs of the machine. The desktop supplies it with a window, <see cref="HeadlessHost"/> without.
/// </summary>
public interface IHost
{
    /// <summary>The player's folder: save, preferences, settings and logs.</summary>
    string DataFolder { get; }

    /// <summary>The read-only folder that holds "bundles".</summary>
    string AssetsFolder { get; }

    TimeProvider Clock { get; }

    /// <summary>The player's language, as a culture name such as "de-DE".</summary>
    string Locale { get; }

    string Clipboard { get; set; }

    /// <summary>Shows a web page in the player's browser.</summary>
    void OpenInBrowser(Uri address);
}
