using System.Globalization;
using System.Text;

namespace PM.Stage;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The run's log. Safe from any thread.</summary>
public static class Log
{
    /// <summary>Raised on the logging thread for each line that is not below <see cref="Threshold"/>.</summary>
    public static event Action<LogLevel, string>? Written;

    public static LogLevel Threshold { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Error(context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>
    /// A text from outside the game (a flag, a file, a server) as it may stand in a log line: in quotes, cut after
    /// <paramref name="most"/> characters, with quotes, backslashes and every character that could start a line or hide
    /// one escaped. So what a peer sends can never pass for a line of its own.
    /// </summary>
    public static string Quote(string? text, int most = 80)
    {
        if (text is null)
        {
            return "null";
        }

        var quoted = new StringBuilder(Math.Min(text.Length, most) + 8).Append('"');
        int end = Math.Min(text.Length, most);
        if (end < text.Length && end > 0 && char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }

        foreach (char character in text.AsSpan(0, end))
        {
            _ = character switch
            {
                '"' or '\\' => quoted.Append('\\').Append(character),
                _ when IsHiding(character) => quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}"),
                _ => quoted.Append(character),
            };
        }

        quoted.Append('"');
        return end < text.Length ? quoted.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)").ToString() : quoted.ToString();
    }

    /// <summary>Runs somebody else's callback; what it throws is logged and goes no further.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Control characters, line and paragraph separators, and the marks that turn text around or hide it.</summary>
    private static bool IsHiding(char character) => char.IsControl(character)
        || CharUnicodeInfo.GetUnicodeCategory(character) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.Format;

    private static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && World.HasFailed)
        {
            level = LogLevel.Warning;
        }

        if (level >= Threshold)
        {
            Written?.Invoke(level, message);
        }
    }
}
