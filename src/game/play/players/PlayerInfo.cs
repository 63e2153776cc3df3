using EngineMessages;
using PM.Stage;

namespace PM.Play;

/// <summary>Ties a player model to its player in the current level's configuration.</summary>
public sealed class PlayerInfo : Component
{
    public bool IsHero;

    public PlayerData PlayerData { get; set; } = new();

    /// <summary>0 for the player's team, 1 for the opponents.</summary>
    public int TeamId { get; set; }

    /// <summary>The engine's index: the slot, with the opponents counting on after the last of the player's team.</summary>
    public int PlayerId { get; set; }
}
