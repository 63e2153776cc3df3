using System.Numerics;
using PM.Engine;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The cameras of the goal replay: all those below this node.</summary>
public sealed class ReplayCameraGroup : FixedCameraGroup
{
    /// <summary>Cameras that would stand inside a stadium's stands.</summary>
    private static readonly (string Stadium, string Camera)[] Walled =
        [("stadium_lowpoly", "Corner_1"), ("stadium_lowpoly_2026", "Corner_1"), ("stadium_lowpoly_2026", "Corner_2")];

    private Camera[] cameras = [];
    private int currentRandomIndex = -1;

    protected override Vector3 FocusGoal => new(Court.pitchHalfW, 0, 0);

    /// <summary>Cuts to a camera other than the one that was used last.</summary>
    public void StartReplayCamera()
    {
        Node.LocalScale = new Vector3(Court.pitchHalfW / 55, 1, Court.pitchHalfH / 36);
        Vector3 shot = match.ballDestInput.LastInputPos;
        Vector3 onCourt = shot - match.Node.Position;
        bool inBox = onCourt.X >= Court.penaltyAreaX && MathF.Abs(onCourt.Z) <= Court.penaltyAreaHalfW;
        currentRandomIndex = Choose(cameras, shot, i => i != currentRandomIndex && IsUsable(cameras[i].Node.Name, inBox));
        SwitchTo(cameras[currentRandomIndex], cameras);
    }

    public void StopRelayCamera() => SwitchTo(null, cameras);

    protected override void OnWake()
    {
        cameras = [.. Node.GetAllInChildren<Camera>(includeInactive: true)];
        StopRelayCamera();
    }

    private static bool IsUsable(string name, bool shotFromBox) =>
        !(shotFromBox && name is ("Goal_Left" or "Goal_Right")) && !Walled.Contains((SceneSetting.currentStadiumName, name));
}
