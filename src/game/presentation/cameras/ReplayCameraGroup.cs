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

    /// <summary>Wider than this, the edges of the picture stretch.</summary>
    private const float MaxLens = 60;

    private Camera[] cameras = [];
    private float[] lenses = [];
    private int currentRandomIndex = -1;

    protected override Vector3 FocusGoal => new(Court.pitchHalfW, 0, 0);

    /// <summary>Cuts to a camera other than the one that was used last.</summary>
    public void StartReplayCamera()
    {
        Node.LocalScale = new Vector3(Court.pitchHalfW / 55, 1, Court.pitchHalfH / 36);
        FitLenses(MathF.Min(Node.LocalScale.X, Node.LocalScale.Z));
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
        lenses = [.. cameras.Select(camera => camera.FieldOfView)];
        StopRelayCamera();
    }

    /// <summary>
    /// The cameras come nearer on a smaller court, but not lower; a wider lens keeps as much of the play in the picture as on
    /// the full pitch.
    /// </summary>
    private void FitLenses(float scale)
    {
        for (int i = 0; i < cameras.Length; i++)
        {
            float halfAngle = MathF.Atan(MathF.Tan(lenses[i] * 0.5f * Maths.Deg2Rad) / scale);
            cameras[i].FieldOfView = MathF.Min(2 * halfAngle * Maths.Rad2Deg, MaxLens);
        }
    }

    /// <summary>Whether the camera of this name is ever cut to in this stadium.</summary>
    internal static bool MayStand(string stadium, string camera) => !Walled.Contains((stadium, camera));

    private static bool IsUsable(string name, bool shotFromBox) =>
        !(shotFromBox && name is ("Goal_Left" or "Goal_Right")) && MayStand(SceneSetting.currentStadiumName, name);
}
