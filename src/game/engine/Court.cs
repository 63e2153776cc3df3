using PM.Save;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Engine;

/// <summary>The pitch of the level being played, in scene axes: x along it, z across it, the centre spot at the origin.</summary>
public static class Court
{
    private const float FullHalfLength = 55;
    private const float GoalAreaDepth = 5.5f;

    /// <summary>Half the length, along x.</summary>
    public static float pitchHalfW { get; private set; } = FullHalfLength;

    /// <summary>Half the width, along z.</summary>
    public static float pitchHalfH { get; private set; } = 36;

    public static float ballRadius { get; private set; } = 0.11f;

    /// <summary>Above 0 the goal is a cage on a base of this height, and has no net.</summary>
    public static float goalBase { get; private set; }

    public static float goalDepth { get; private set; } = 2.3f;

    public static float goalHeight { get; private set; } = 2.51f;

    public static float goalHalfWidth { get; private set; } = 3.73f;

    public static float penaltyAreaHalfW { get; private set; } = 20.15f;

    /// <summary>The depth of the penalty area from the goal line.</summary>
    public static float penaltyAreaH { get; private set; } = 16.5f;

    public static float halfGoalHalfWidth => goalHalfWidth * 0.5f;

    public static float penaltyAreaX => pitchHalfW - penaltyAreaH;

    public static float smallPenaltyAreaX => pitchHalfW - GoalAreaDepth;

    public static Vector3 Size => CornerPos * 2;

    public static Vector3 GoalSize => new(goalDepth, goalHeight, 2 * goalHalfWidth);

    public static Vector3 CornerPos => new(pitchHalfW, 0, pitchHalfH);

    public static bool IsSmallCourt => pitchHalfW < FullHalfLength;

    public static void ReadFromLevel(LevelData level)
    {
        pitchHalfW = level.PitchHalfW;
        pitchHalfH = level.PitchHalfH;
        penaltyAreaHalfW = level.PenaltyAreaHalfW;
        penaltyAreaH = level.PenaltyAreaH;
        goalBase = level.GoalBase;
        goalDepth = level.GoalDepth;
        goalHeight = level.GoalHeight;
        goalHalfWidth = level.GoalHalfWidth;
        ballRadius = ABTest.BallRadius;
    }

    /// <summary>The lines count as inside; height is ignored.</summary>
    public static bool IsPointInCourt(Vector3 pos) => MathF.Abs(pos.X) <= pitchHalfW && MathF.Abs(pos.Z) <= pitchHalfH;

    /// <summary>The distance along the ground from the point to the pitch.</summary>
    public static float OutCourtDistance(Vector3 pos) => Vector3.Distance(pos, ClampPointInCourt(pos));

    public static Vector3 ClampPointInCourt(Vector3 pos) =>
        new(Math.Clamp(pos.X, -pitchHalfW, pitchHalfW), pos.Y, Math.Clamp(pos.Z, -pitchHalfH, pitchHalfH));

    /// <summary>Strictly inside the box of either goal.</summary>
    public static bool IsPointInGoal(Vector3 pos)
    {
        float along = MathF.Abs(pos.X);
        bool behindLine = along > pitchHalfW && along < pitchHalfW + goalDepth;
        return behindLine && MathF.Abs(pos.Z) < goalHalfWidth && pos.Y > 0 && pos.Y < goalHeight;
    }
}
