using System.Numerics;

namespace PM.Football;

/// <summary>What the match proposes when it stops for a swipe.</summary>
/// <param name="Kicker">The index of the player who kicks.</param>
/// <param name="Target">The index of the suggested receiver, or -1.</param>
/// <param name="Direction">The middle of the sector in which the player may aim.</param>
/// <param name="TargetPoint">The suggested aim.</param>
public readonly record struct KickRequest(int Kicker, int Target, bool IsShot, Vector2 Direction, Vector3 TargetPoint);
