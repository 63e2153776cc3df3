using Common;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Cameras;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The fly-over of an empty stadium, shown the first time that the player comes there.</summary>
public sealed class CutsceneCamera : Component
{
    private static readonly Dictionary<string, string> animMap = new()
    {
        ["beach_tolvar"] = "stadium_camera",
        ["valley_tolvar"] = "valley_camera",
        ["stadium_tolvar"] = "stadium_camera",
        ["street_tolvar"] = "stadium_camera",
        ["cybercity_tolvar"] = "cybercity_camera",
        ["ship_tolvar"] = "ship_camera",
    };

    public VirtualCamera vcam => Require<VirtualCamera>();

    /// <summary>A fly-over has the picture.</summary>
    public bool IsLive => vcam.Priority > CameraPriority.Idle;

    /// <summary>
    /// True when the fly-over has started; <paramref name="complete"/> is then called just before its end.
    /// It is called at once for a stadium that has no fly-over, and not at all when none is due.
    /// </summary>
    public bool PlayCutscene(string stadium, Action complete)
    {
        string shownKey = stadium + "Cutscene";
        if (Prefs.GetInt(shownKey) == 1 || !ABTest.Cutscene)
        {
            return false;
        }

        if (!animMap.TryGetValue(stadium, out string? clip) || Require<ClipPlayer>().Play(clip) is not { } flight)
        {
            complete();
            return false;
        }

        ShowPlayersAndBall(false);
        vcam.Priority = CameraPriority.Live;
        StartRoutine(MonoHelper.delayAction(flight.Length - 0.2f, complete));
        Prefs.SetInt(shownKey, 1);
        return true;
    }

    public void ResetVCam()
    {
        vcam.Priority = CameraPriority.Idle;
        ShowPlayersAndBall(true);
    }

    private static void ShowPlayersAndBall(bool shown)
    {
        Camera camera = PelmoraCamera.Instance.ControlCamera;
        int bits = LayerMask.Of("GamePlayer", "ball").Bits;
        camera.CullingMask = new LayerMask(shown ? camera.CullingMask.Bits | bits : camera.CullingMask.Bits & ~bits);
    }
}
