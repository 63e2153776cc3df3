using System.Numerics;

namespace PM.Football;

/// <summary>A message for the client, with the index of the player or team that it is about.</summary>
internal readonly record struct Cue(OpCode Code, int Subject = 0);

/// <summary>The start of a move whose contact is at <paramref name="Frame"/>.</summary>
/// <param name="Flattened">Whether it is the fall of a player hit by a powerful kick.</param>
internal readonly record struct MoveStart(int Player, Move Move, Vector3 Contact, int Frame, bool Flattened = false);

/// <summary>The ball as it sets off on a new course at the end of <paramref name="Frame"/>.</summary>
internal readonly record struct BallTouch(int Frame, Ball Ball);

/// <summary>What happened during the latest step.</summary>
internal sealed class Happenings
{
    public List<Cue> Cues { get; } = [];

    public List<MoveStart> Moves { get; } = [];

    public List<BallTouch> Touches { get; } = [];

    public GoalContact Goal { get; set; }

    /// <summary>Whether the ball was kicked.</summary>
    public bool Kicked { get; set; }

    public void Cue(OpCode code, int subject = 0) => Cues.Add(new Cue(code, subject));

    public void Clear()
    {
        Cues.Clear();
        Moves.Clear();
        Touches.Clear();
        Goal = default;
        Kicked = false;
    }
}
