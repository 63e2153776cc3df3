using System.Numerics;

namespace PM.Football;

/// <summary>A player's appointment with the ball.</summary>
/// <param name="Frame">The frame of the contact.</param>
/// <param name="Point">Where the ball's centre is then.</param>
/// <param name="Spot">Where he stands then.</param>
/// <param name="Facing">Which way he faces.</param>
internal readonly record struct Meeting(Move Move, Intent Intent, int Frame, Vector3 Point, Vector2 Spot, Vector2 Facing)
{
    /// <summary>A move on the spot that does nothing to the ball.</summary>
    public static Meeting InPlace(Player player, Move move, int frame, Vector3 point) =>
        new(move, Intent.None, frame, point, player.Position, Planar.Along(player.Heading));
}
