using Common;
using PM.App;
using PM.Stage;

namespace PM.Save;

/// <summary>Leads from the first scene to the loading screen. A first launch gives the network a second to come up.</summary>
public sealed class StartGame : Component
{
    private const string ProbedKey = "_CheckNetwrok";

    private readonly LoadingScreenAhead ahead = new(ScenePath.Start);

    private int frameDelay;

    private IEnumerator<bool>? readying;

    /// <summary>The pictures drawn as the last piece of the loading screen was made ready.</summary>
    private int readiedAt = -1;

    protected override void OnWake()
    {
        readying = ahead.Steps().GetEnumerator();
        if (!Prefs.Has(ProbedKey))
        {
            Util.CheckNetwork();
            Prefs.SetInt(ProbedKey, 1);
            // Whether a start can reach out at all is read from the settings, not from the components of this scene, which
            // may wake after this one. With no outside address set, there is nothing to wait for.
            frameDelay = Outside.Services.Settings.ReachesOut ? 60 : 0;
        }
    }

    protected override void OnUpdate()
    {
        if (frameDelay > 0)
        {
            frameDelay = Device.IsOnline ? 0 : frameDelay - 1;
        }

        // A piece a picture: the steps that catch up after a slow picture would otherwise take several in one frame.
        if (readying is not null && Time.DrawnFrames != readiedAt && Pieces.HasTurn(this))
        {
            readiedAt = Time.DrawnFrames;
            Pieces.TakeTurn(this);
            if (!readying.MoveNext())
            {
                readying.Dispose();
                readying = null;
            }
        }

        if (readying is not null)
        {
            return;
        }

        ahead.HoldPictures();
        if (frameDelay == 0)
        {
            frameDelay = -1;
            GameBoot.LoadOrFail(ScenePath.Start);
        }
    }
}
