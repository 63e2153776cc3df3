/*
 * Fetches the app-instance id asynchronously: LoadID starts the request, and OnIdLoaded ends it on
 * the main thread, stores the id and may go on to the advertising-id report.
 */
using Common;
using PM.App;
using PM.Stage;

namespace PM.Ads;

public static partial class EventLog
{
    private static bool _loadingID;

    /// <summary>The analytics service's id of this install; empty until <see cref="LoadID"/> has fetched it.</summary>
    public static string FirebaseID { get; set; } = "";

    /// <param name="installReferrer">Whether the advertising-id report should follow.</param>
    public static void LoadID(bool installReferrer = false)
    {
        if (_loadingID)
        {
            return;
        }

        _loadingID = true;
        Service.GetInstanceIdAsync().ThenOnMainThread(request => OnIdLoaded(request, installReferrer));
    }

    private static void OnIdLoaded(Task<string> request, bool installReferrer)
    {
        // Cleared on failure as well, so that a later LoadID can try again.
        _loadingID = false;
        if (!request.IsCompletedSuccessfully)
        {
            Log.Warning("the app-instance id could not be fetched");
            return;
        }

        FirebaseID = request.Result;
        Log.Info($"app-instance id {FirebaseID}");

        // A missing UmpManager passes this test too; Denied being true is what holds the report
        // back.
        if (installReferrer && RequestAdid.IsDue && UmpManager.inst is not { Denied: true })
        {
            RequestAdid.SendAdid();
        }
    }
}
