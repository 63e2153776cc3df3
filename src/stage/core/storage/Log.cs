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
