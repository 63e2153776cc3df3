using System.Numerics;

namespace PM.Football;

/// <summary>Target boards: upright discs that face along the pitch.</summary>
internal static class Boards
{
    public const float Radius = 1.14f;

    /// <summary>A swipe that passes a board by more than this was not meant for it.</summary>
    private const float AimingRadius = 6;

    /// <summary>Stops a ball whose surface has just reached the board, from either side.</summary>
    public static bool Stop(Vector3 board, ref Ball ball, Vector3 before, float ballRadius)
    {
        float side = before.X < board.X ? -1 : 1;
        Vector3 onFace = ball.Position with { X = board.X };
        bool arrives = (before.X - board.X) * side >= ballRadius && (ball.Position.X - board.X) * side < ballRadius;
        if (!arrives || Vector3.Distance(onFace, board) > Radius)
        {
            return false;
        }

        ball.Position.X = board.X + (side * ballRadius);
        ball.Deflect(Vector3.Zero);
        return true;
    }

    /// <summary>
    /// Boards have no collider for the swipe to hit, so its aim lies somewhere behind. This follows the line of sight back
    /// to the board's plane and gives the place of a ball that touches it there.
    /// </summary>
    public static Vector3? Project(Vector3 board, Vector3 aim, Vector3 toCamera, float ballRadius)
    {
        if (MathF.Abs(toCamera.X) < 0.05f)
        {
            return null;
        }

        Vector3 seen = aim + (toCamera * ((board.X - aim.X) / toCamera.X));
        return seen.Z >= 0 && Vector3.Distance(seen, board) < AimingRadius
            ? seen with { X = board.X + MathF.CopySign(ballRadius, toCamera.X) }
            : null;
    }
}
