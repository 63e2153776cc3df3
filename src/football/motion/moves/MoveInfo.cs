namespace PM.Football;

/// <summary>What the simulation may rely on about a move. Times are in frames, lengths in metres.</summary>
/// <param name="Name">The animation name announced to the client.</param>
/// <param name="WindUp">The natural time from the start to the contact; half of it still looks right.</param>
/// <param name="Recovery">The time from the contact until the player is free again.</param>
/// <param name="Standoff">The ideal ground distance from the player to the ball's centre at the contact.</param>
/// <param name="Reach">The greatest such distance.</param>
/// <param name="MinHeight">The lowest centre of the ball that the move can meet.</param>
/// <param name="MaxHeight">The highest.</param>
/// <param name="Travel">For how long after the contact the player may keep moving; after that he should be at rest.</param>
public sealed record MoveInfo(
    string Name, int WindUp, int Recovery, float Standoff, float Reach, float MinHeight, float MaxHeight, int Travel)
{
    public int Duration => WindUp + Recovery;
}
