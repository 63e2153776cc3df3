/*
 * Runs a chain of asynchronous steps that ends in a web request carrying the advertising id.
 * SendAdid asks the plug-in, whose answer reaches OnAnswer on the main thread. Without an
 * app-instance id, OnAnswer calls EventLog.LoadID, which can come back through SendAdid once the
 * id is fetched. With the id present, SendAdidRequest runs as a coroutine, and OnDelivered stores
 * the flag that makes IsDue false.
 */
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;

namespace Common;

/// <summary>
/// Reports the device's advertising id to a remotely set address, once per install and only when that is switched on.
/// </summary>
public static class RequestAdid
{
    /// <summary>1 once the report has been delivered, or skipped for good because tracking is limited.</summary>
    private const string DoneKey = "request_success";

    public static bool IsDue => ABTest.IsRequestOn && EasySave.GetInt(DoneKey) == 0;

    public static void SendAdid() => Outside.Services.AdvertisingId.Request(new OnAdidCallback());

    public static void OnGetAdid(string id) => EventLog.LogEvent("adid", "id", id);

    public static bool GetLATStatus() => Outside.Services.AdvertisingId.IsTrackingLimited;

    public static IEnumerator<Wait> SendAdidRequest(string id, Action? onSuccess, Action? onFailure)
    {
        if (GetLATStatus())
        {
            // Neither callback runs on this path, so the flag is set here instead of in
            // OnDelivered.
            EasySave.SetInt(DoneKey, 1);
            yield break;
        }

        if (!WebAddress.TryParse(ABTest.AdidRequestURL + Query(id), out var address))
        {
            Log.Warning("\"adid_request_URL\" is no web address; the advertising id is not reported.");
            onFailure?.Invoke();
            yield break;
        }

        AdEvents.Extra("request_url", "url", address.ToString());
        Task<WebReply?> request = Outside.Services.Web.GetAsync(address);
        // Suspends the coroutine until the answer is in, so that reading Result below does not
        // block; a null reply counts as a failure.
        yield return Wait.Until(() => request.IsCompleted);
        (request.Result is { IsSuccess: true } ? onSuccess : onFailure)?.Invoke();
    }

    /// <summary>
    /// The os_version field is the third word of the system description, or the last when there are
    /// fewer: "Android OS 13 / API-33" gives "13", and "Windows 11" gives "11".
    /// </summary>
    private static string Query(string id)
    {
        (string Key, string Value)[] fields =
        [
            ("adid", id),
            ("app_version", AppInfo.Version),
            ("os_version", Device.SystemDescription.Split(' ').Take(3).Last()),
            ("timestamp", Util.first_open_timestamp),
            ("firebaseid", EventLog.FirebaseID),
        ];
        return "?" + string.Join('&', fields.Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));
    }

    private static void OnAnswer(bool succeeded, string id)
    {
        Log.Info($"advertising id read: {succeeded}");
        if (!succeeded)
        {
            Log.Info("failed to get id");
            return;
        }

        OnGetAdid(id);
        if (EventLog.FirebaseID == "")
        {
            EventLog.LoadID(installReferrer: true);
        }
        else if (IsDue)
        {
            // A failed delivery leaves the flag at 0, so the report stays due and a later SendAdid
            // can try again.
            MonoHelper.StartCoroutine(SendAdidRequest(id, OnDelivered, null));
        }
    }

    private static void OnDelivered()
    {
        EasySave.SetInt(DoneKey, 1);
        AdEvents.Extra("request_success");
    }

    /// <summary>Brings the plug-in's answer from its thread to the main thread.</summary>
    public sealed class OnAdidCallback : IAdvertisingIdCallback
    {
        public void OnOperationFinish(bool succeeded, string id) => MonoHelper.AddTaskToMainThread(() => OnAnswer(succeeded, id));

        public void OnOperationFinish(bool succeeded, object? result) =>
            Log.Info($"advertising id plug-in: {succeeded} {result}");
    }
}
