using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Cameras;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Play;

public sealed partial class GameView
{
    [Authored] public Camera uiCamera = null!;

    private static PelmoraCamera MatchCamera => PelmoraCamera.Instance;

    /// <summary>Stays where it is, watches the ball and drifts a little after the shot.</summary>
    public static void SwitchToShootCamera(PmInput input)
    {
        if (!GameDataEffective.LuckyShot && TakeOver(match.shootVCam))
        {
            Node camera = match.shootVCam.Node;
            Vector3 target = match.Node.TransformPoint(new Vector3([.. input.Vec]).ToSceneVector());
            camera.TweenPosition(Vector3.Lerp(camera.Position, target, 0.2f), 1).Eased(Ease.InCubic);
        }
    }

    /// <summary>Holds still, and lets the lost ball go.</summary>
    public static void SwitchToFaileCamera()
    {
        if (!GameDataEffective.LuckyShot && TakeOver(match.failVCamCamera))
        {
            match.shootVCam.Priority = CameraPriority.Idle;
        }
    }

    /// <summary>Glides up to the lucky shot's board.</summary>
    public static void SwitchToTargetCamera()
    {
        if (GameDataEffective.LuckyShot && match.targetVCam.Priority <= CameraPriority.Main)
        {
            MakeLive(match.targetVCam, BlendStyle.Linear, 4);
            match.shootVCam.Priority = match.failVCamCamera.Priority = CameraPriority.Idle;
        }
    }

    /// <summary>
    /// Gives the picture back to the match camera; with <paramref name="hijack"/> it goes on from wherever the picture is.
    /// </summary>
    public static void SwitchToPmCamera(bool hijack)
    {
        if (MatchCamera.Enabled || match.CutsceneCamera.IsLive)
        {
            return;
        }

        if (hijack)
        {
            MatchCamera.HijackCamera(true);
        }

        MatchCamera.EnableSelf(needCut: true);
        MatchCamera.SetLerp();
        if (hijack)
        {
            MatchCamera.HijackCamera(false);
        }

        match.mainVCam.Node.SetParent(MatchCamera.Node);
        match.mainVCam.Node.ResetLocalTransform();
        match.celebrationCamera.Deactive();
        foreach (VirtualCamera camera in (ReadOnlySpan<VirtualCamera>)[match.shootVCam, match.failVCamCamera, match.targetVCam])
        {
            camera.Priority = CameraPriority.Idle;
            camera.Node.KillTweens();
        }
    }

    /// <summary>Switches the stadiums' own cameras, which show them where no level runs.</summary>
    public static void ActiveCamera(bool active)
    {
        var stadiums = Scenes.Loaded.Where(scene => scene.Path.Contains("stadiums", StringComparison.OrdinalIgnoreCase));
        foreach (Scene stadium in stadiums)
        {
            foreach (Node camera in stadium.Roots.Where(root => root.Name == "Main Camera"))
            {
                camera.Active = active;
            }
        }
    }

    public Camera GetUICamera() => uiCamera;

    /// <summary>The point of the HUD behind which a point of the scene is seen.</summary>
    public Vector3 OverHud(Vector3 scenePoint)
    {
        Vector2 seen = MatchCamera.ControlCamera.WorldToScreenPoint(scenePoint).XY;
        return uiCamera.ScreenToWorldPoint(seen.WithZ(Node.Position.Z - uiCamera.Node.Position.Z));
    }

    /// <summary>Cuts to a camera that starts from the picture as it is. False when it has the picture already.</summary>
    private static bool TakeOver(VirtualCamera camera)
    {
        if (camera.Priority > CameraPriority.Main)
        {
            return false;
        }

        (camera.Node.Position, camera.Node.Rotation) = (MatchCamera.Node.Position, MatchCamera.Node.Rotation);
        MakeLive(camera, BlendStyle.Cut, 1);
        return true;
    }

    private static void MakeLive(VirtualCamera camera, BlendStyle blend, float seconds)
    {
        MatchCamera.Enabled = false;
        (MatchCamera.VirtualCameraBrain.BlendStyle, MatchCamera.VirtualCameraBrain.BlendSeconds) = (blend, seconds);
        camera.FieldOfView = MatchCamera.ControlCamera.FieldOfView;
        camera.Priority = CameraPriority.Live;
    }
}
