/*
 * Starts a remote fetch, then leaves a main-thread task to wait for both the fetch and the game
 * data. That task settles the flags by the fetch's outcome, logs the outcome, and only then starts
 * the consent chain and sets the texture limit, as both read flags. Fetched values are adopted on
 * success; a failure falls back on what is stored and the defaults.
 */
using Common;
using PM.Ads;
using PM.App;
using PM.Services;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Save;

/// <summary>
/// Fetches the flags from the remote-configuration service and then, however that went, starts the consent chain.
/// </summary>
public sealed class FireBaseAbTest : IABTestImpl
{
    public void Init()
    {
        Log.Info("RemoteConfig configured and ready!");
        var remote = Outside.Services.RemoteConfig;
        var fetch = remote.FetchAndActivateAsync();

        // What follows a fetch reads the progress, which is 0 until the game data is there.
        MonoHelper.AddTaskToMainThread(() =>
        {
            // IsCompleted is also true for a faulted or cancelled fetch, so a broken one does not
            // hold up the start. Returning false keeps the task waiting, true ends it.
            if (!fetch.IsCompleted || !GameData.IsLoaded)
            {
                return false;
            }

            var state = fetch.IsCompletedSuccessfully ? Settle(remote) : SettleOnBrokenFetch();
            EventLog.LogEvent("remote_config_state", "state", (int)state);
            ConsentChain.Start();
            GraphicsQuality.MipmapLimit = ABTest.MasterTextureLimit;
            return true;
        });
    }

    private static FetchStatus SettleOnBrokenFetch()
    {
        Log.Warning("the remote configuration could not be fetched");
        SettleOnStoredValues();
        return FetchStatus.Failure;
    }

    /// <summary>
    /// A task that ended without an exception may still carry a failed fetch, so the status in
    /// LastFetch decides, and it is also what gets logged.
    /// </summary>
    private static FetchStatus Settle(IRemoteConfig remote)
    {
        Log.Info("the remote configuration fetch has completed");
        var fetch = remote.LastFetch;
        switch (fetch.Status)
        {
            case FetchStatus.Success:
                Log.Info($"Remote data loaded and ready (last fetch time {fetch.Time}).");
                Adopt(remote.Values);
                break;
            case FetchStatus.Failure:
                LogFailure(fetch);
                SettleOnStoredValues();
                break;
            default:
                Log.Info("Latest Fetch call still pending.");
                break;
        }

        return fetch.Status;
    }

    private static void Adopt(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values)
        {
            Log.Info($"remote flag {Log.Quote(key)} = {Log.Quote(value)}");
            ABTest.SetRemoteValue(key, value);
        }

        // The order matters: the values are stored first, then the defaults and the parse run over
        // them, and IsReady comes last, so whoever sees it set finds parsed flags.
        ABTest.UsingDefaults();
        ABTest.ParseOnNewValue();
        ABTest.IsReady = true;
    }

    /// <summary>
    /// Only throttling and a plain error are told apart; another kind of failure logs nothing here.
    /// </summary>
    private static void LogFailure(FetchInfo fetch)
    {
        if (fetch.Failure == FetchFailure.Throttled)
        {
            Log.Info("Fetch throttled until " + fetch.ThrottledUntil);
        }
        else if (fetch.Failure == FetchFailure.Error)
        {
            Log.Info("Fetch failed for unknown reason");
        }
    }

    private static void SettleOnStoredValues()
    {
        ABTest.UsingDefaults();
        ABTest.IsReady = true;
    }
}
