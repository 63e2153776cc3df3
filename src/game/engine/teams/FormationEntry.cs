using PMLevel;
using Vector2 = System.Numerics.Vector2;

namespace Common;

/// <summary>One slot of a formation.</summary>
public sealed class FormationEntry
{
    /// <summary>The role of a slot that has none yet.</summary>
    public const PlayerRole NoRole = (PlayerRole)(-1);

    public PlayerRole Role { get; set; }

    /// <summary>x from -1 at the team's own goal line to 1; y from 1 on the left-back's side to -1.</summary>
    public Vector2 Position { get; set; }
}
