using Common;
using PM.App;
using PM.Stage;

namespace PM.Save;

/// <summary>Leads from the first scene to the loading screen. A first launch gives the network a second to come up.</summary>
public sealed class StartGame : Component
{
    private const string ProbedKey = "_CheckNetwrok";

    private int frameDelay;

    /// <summary>
    /// Whether a start can reach out at all. Read from the settings, not from the components of this scene, which may wake
    /// after this one.
    /// </summary>
    private static bool NeedsNetwork =>
        Outside.Services.Settings.GameServerHost != "" || Outside.Services.Settings.IpInfoUrl != "";

    protected override void OnWake()
    {
        if (!Prefs.Has(ProbedKey))
        {
            Util.CheckNetwork();
            Prefs.SetInt(ProbedKey, 1);
            frameDelay = NeedsNetwork ? 60 : 0;
        }
    }

    protected override void OnUpdate()
    {
        if (frameDelay > 0)
        {
            frameDelay = Device.IsOnline ? 0 : frameDelay - 1;
        }

        if (frameDelay == 0)
        {
            frameDelay = -1;
            GameBoot.LoadOrFail(ScenePath.Start);
        }
    }
}
