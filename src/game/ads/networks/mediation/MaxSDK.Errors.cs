using PM.Services;
using PM.Stage;

namespace PM.Ads;

public sealed partial class MaxSDK
{
    private const int ErrorPieceLength = 63;
    private const int ErrorPieceCount = 4;

    /// <summary>
    /// The error's message when it fits an event parameter, else an empty text. A longer one is then sent in pieces as an event
    /// of its own, unless it is too long even for that.
    /// </summary>
    private static string ParseLoadErrorLog(AdError? error)
    {
        string message = error?.Message ?? "";
        if (message.Length <= ErrorPieceLength)
        {
            return message;
        }

        string[] pieces = [.. message.Chunk(ErrorPieceLength).Select(piece => new string(piece))];
        if (pieces.Length <= ErrorPieceCount)
        {
            var values = Enumerable.Range(0, ErrorPieceCount)
                .Select(i => new EventLog.Param($"value{i}", pieces.ElementAtOrDefault(i) ?? ""));
            EventLog.LogEvent("Ad_ErrorInfo", [.. values]);
        }

        return "";
    }

    private static void LogLoadFailure(AdKind kind, AdError? error) =>
        Log.Info($"max {kind} load failed: {error?.Message} , {ParseLoadErrorLog(error)}");
}
