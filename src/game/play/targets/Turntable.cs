using System.Numerics;
using PM.Stage;

namespace PM.Play;

/// <summary>The turning board of the spin wheel's target game. The area that is hit multiplies the prize.</summary>
public sealed class Turntable : Target
{
    private const float CentreRadius = 0.46f;

    /// <summary>How far the upper and the lower sector reach to each side, in degrees.</summary>
    private const float SectorHalfAngle = 30;

    /// <summary>5 in the centre, 3 in the two narrow sectors, 2 elsewhere on the board, and 1 without a hit.</summary>
    public static int Score { get; set; } = 1;

    protected override bool IsShotOver => IsBallAtBoard;

    public override void CheckTargetPoint()
    {
        Collected = IsBallAtBoard && BallOffCentre <= BoardRadius;
        Score = !Collected ? 1 : BallOffCentre <= CentreRadius ? 5 : IsInNarrowSector(BallPosition) ? 3 : 2;
        if (Collected)
        {
            MarkHit();
        }
    }

    protected override void Prepare() => Score = 1;

    private bool IsInNarrowSector(Vector3 point)
    {
        Vector3 local = Node.InverseTransformPoint(point);
        return MathF.Atan2(MathF.Abs(local.Z), MathF.Abs(local.Y)) < SectorHalfAngle * Maths.Deg2Rad;
    }
}
