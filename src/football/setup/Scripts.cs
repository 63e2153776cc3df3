using System.Numerics;

namespace PM.Football;

/// <summary>A rectangle on the ground that triggers a script while the ball is over it.</summary>
internal readonly record struct Area(float MinX, float MaxX, float MinY, float MaxY)
{
    public bool Contains(Vector2 point) => point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;
}

/// <summary>A run to the player's formation position; a speed of zero or less is a sprint.</summary>
internal readonly record struct RunScript(Area Area, float Speed);

/// <summary>An automatic pass to a team-mate or, when <paramref name="Mate"/> is negative, to a point.</summary>
internal readonly record struct PassScript(Area Area, int Mate, Vector3 Point);

/// <summary>An automatic dribble to a point.</summary>
internal readonly record struct DribbleScript(Area Area, Vector2 Point);
