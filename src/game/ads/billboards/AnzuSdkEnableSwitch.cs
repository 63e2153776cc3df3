using System.Numerics;
using Common;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Ads;

/// <summary>Starts the service that fills the stadium's boards, lends it the camera and accounts its revenue.</summary>
public sealed class AnzuSdkEnableSwitch : Component, IBillboardViewer
{
    private const int MidRangeMegabytes = 4096;
    private const double SmallestReport = 0.0001;

    /// <summary>The revenue that is not yet reported, by currency.</summary>
    private readonly Dictionary<string, double> _earnedDict = [];
    private readonly Probe probe = new();
    private bool inited;
    private Camera? viewCamera;

    public static AnzuSdkEnableSwitch? Instance { get; private set; }

    /// <summary>Whether boards may show videos.</summary>
    public static bool AllowsVideos { get; set; }

    /// <summary>True once a billboard in a stadium has been given an advert.</summary>
    public static bool AdLoaded { get; set; }

    private static IBillboards Service => Outside.Services.Billboards;

    /// <summary>Acts once in a run, even if the service fails to start.</summary>
    public void EnableAnzu()
    {
        if (inited)
        {
            return;
        }

        inited = true;
        if (Service.IsInitialized)
        {
            return;
        }

        int limit = Device.MemoryMegabytes switch
        {
            < MidRangeMegabytes => 1,
            MidRangeMegabytes => 2,
            _ => 4,
        };
        LendCamera(null);
        Service.PlacementReported += (_, report) => MonoHelper.AddTaskToMainThread(() => OnPlacementReport(report));
        Service.Impression += impression => MonoHelper.AddTaskToMainThread(() => OnImpression(impression));
        Service.Start(new BillboardOptions(limit, limit, UsesLegacyVisibility: true));
        Service.Add(probe);
    }

    /// <param name="camera">The main camera stands in for one that is absent or gone.</param>
    public void UpdateCameraRef(Camera? camera = null)
    {
        if (inited && ABTest.EnableAdBoard)
        {
            LendCamera(camera);
        }
    }

    /// <summary>Has no effect: the present service has no menu mode.</summary>
    public void SetMenuMode(bool enabled) { }

    /// <summary>Has no effect: the present service has no display of its own.</summary>
    public void ShowAdBoardInfo(bool forceEnable) { }

    /// <summary>Has no effect: the present service takes no consent answer.</summary>
    public void SetGDPRConsent(bool accept) { }

    bool IBillboardViewer.Sees(IBillboard placement) =>
        placement != probe
        && viewCamera.IsAlive()
        && viewCamera.WorldToViewportPoint(placement.Centre) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };

    protected override void OnWake()
    {
        if (this.KeepAsOnly(Instance))
        {
            Instance = this;
        }
    }

    private void OnPlacementReport(BillboardEvent report)
    {
        if (report == BillboardEvent.Loaded)
        {
            AdLoaded = true;
            Service.Remove(probe);
        }
        else if (report == BillboardEvent.Visible)
        {
            EventLog.LogEvent("gadmse_show");
        }
    }

    private void LendCamera(Camera? camera)
    {
        viewCamera = camera.IsAlive() ? camera : Camera.Main;
        Service.SetViewer(this);
    }

    private void OnImpression(BillboardImpression impression)
    {
        string key = "gadsme_earn_value" + impression.Currency;
        double total = _earnedDict.GetValueOrDefault(impression.Currency, EasySave.GetInt(key)) + impression.NetRevenue;
        if (total >= SmallestReport)
        {
            EventLog.LogEvent("gadsme_earned", [new("currency", impression.Currency), new("value", total)]);
            total = 0;
        }

        _earnedDict[impression.Currency] = total;
        EasySave.SetInt(key, (int)total);
    }

    /// <summary>Stadiums put their boards up only after an ad has loaded, so this unseen one asks for the first.</summary>
    private sealed class Probe : IBillboard
    {
        public Vector3 Centre => Vector3.Zero;
    }
}
