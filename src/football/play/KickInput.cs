using System.Numerics;

namespace PM.Football;

/// <summary>The player's swipe, in engine axes.</summary>
/// <param name="Curve">From -1 (bowing to the right) to 1 (to the left).</param>
/// <param name="ToCamera">The direction from the aim point to the camera. Only target boards need it.</param>
/// <param name="Powerful">Whether the ball flattens the opponents that it hits.</param>
public readonly record struct KickInput(bool IsShot, Vector3 Aim, float Curve, Vector3 ToCamera = default, bool Powerful = false);
