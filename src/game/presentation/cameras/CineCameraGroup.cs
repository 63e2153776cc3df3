/*
 * Picks the side's camera set from the level id, then reuses the index saved for that level or
 * chooses and saves a new one. SwitchTo in the base class makes the chosen camera live and aims
 * it.
 */
using System.Numerics;
using PM.Engine;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The cameras of a cinematic. Once one has been chosen for a level, that level always shows it.</summary>
public sealed class CineCameraGroup : FixedCameraGroup
{
    /// <summary>Cinematics with this id or lower show our own attack; the others show the opponents'.</summary>
    private const int HighestOwnAttackId = -100000;

    [Authored] private Camera[] selfCameras = [];
    [Authored] private Camera[] oppoCameras = [];
    [Authored] private Camera[] notUsedCameras = [];
    private bool oppoGoal;

    public static int currentRandomIndex { get; private set; } = -1;

    /// <summary>
    /// Follows the side set by StartCineCamera, which therefore sets it before SwitchTo computes
    /// the focus distance.
    /// </summary>
    protected override Vector3 FocusGoal => new(oppoGoal ? -55 : 55, 0, 0);

    /// <summary>
    /// Includes the unused cameras so that every switch turns them off as well.
    /// </summary>
    private IEnumerable<Camera> AllCameras => [.. selfCameras, .. oppoCameras, .. notUsedCameras];

    public void StartCineCamera(int levelId)
    {
        // An id of -100000 is still our own attack, while -99999 is the opponents'.
        oppoGoal = levelId > HighestOwnAttackId;
        Camera[] cameras = oppoGoal ? oppoCameras : selfCameras;
        currentRandomIndex = LocalDataBase.GetCineCamera(levelId);
        // A saved index that does not fit this side's array is replaced by a new choice.
        if (currentRandomIndex < 0 || currentRandomIndex >= cameras.Length)
        {
            Vector3 ball = match.GetBallPos();
            bool inBox = MathF.Abs(ball.X) >= Court.penaltyAreaX && MathF.Abs(ball.Z) <= Court.penaltyAreaHalfW;
            // With the ball in either penalty area, cameras beside the goal are ruled out; if none
            // qualifies, Choose returns index 0 regardless.
            currentRandomIndex = Choose(cameras, ball, i => !(inBox && IsBesideGoal(cameras[i])));
            LocalDataBase.SetCineCamera(levelId, currentRandomIndex);
        }

        SwitchTo(cameras[currentRandomIndex], AllCameras);
    }

    public void StopCineCamera() => SwitchTo(null, AllCameras);

    protected override void OnWake() => StopCineCamera();

    private static bool IsBesideGoal(Camera camera) =>
        camera.Node.Name.StartsWith("Goal_Left", StringComparison.Ordinal)
            || camera.Node.Name.StartsWith("Goal_Right", StringComparison.Ordinal);
}
