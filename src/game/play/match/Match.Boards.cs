using System.Numerics;
using PM.Stage;

namespace PM.Play;

// The boards of the lucky shot and of the spin wheel's target game.
public sealed partial class Match
{
    private static readonly Vector3 BoardCameraOffset = new(-15, 0, 0);

    private IEnumerable<Target> Boards => physicsObjects.Select(prop => prop.Get<Target>()).OfType<Target>();

    /// <summary>Lets the boards be hit again.</summary>
    public void ResetTargetFinish()
    {
        foreach (Target board in Boards)
        {
            board.Finished = false;
        }
    }

    /// <summary>Puts the board camera in front of wherever the board has moved to.</summary>
    public void RefreshTargetCamera()
    {
        foreach (Target board in Boards)
        {
            targetVCam.Node.Position = board.Node.Position + BoardCameraOffset;
        }
    }

    /// <summary>Points the board camera at the board, and lays the wind across the way to it.</summary>
    private void StageLuckyShot(Node board)
    {
        targetVCam.Node.Position = board.Position + BoardCameraOffset;
        targetVCam.Node.Forward = board.Right;
        Target.WindPos = (GetBallPos() + board.Position) / 2;
        Target.WindDir = Quaternion.LookRotation(Vector3.Cross(board.Position - GetBallPos(), Vector3.Up));
    }
}
