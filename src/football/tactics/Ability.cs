namespace PM.Football;

/// <summary>What a player can do at the match's present difficulty. All tuning of the opposition's strength is here.</summary>
internal readonly struct Ability(PlayerSetup player, float difficulty, float sprintSpeed)
{
    /// <summary>The seconds that the weakest keeper takes to respond to a kick.</summary>
    public const float SlowestKeeperReaction = 0.35f;

    /// <summary>The seconds that the best keeper takes.</summary>
    public const float QuickestKeeperReaction = 0.15f;

    /// <summary>His top speed. Difficulty does not slow or hurry the player's own team.</summary>
    public float Speed => sprintSpeed
        * (player.Team == 0 ? float.Lerp(0.88f, 1.08f, player.Pace) : float.Lerp(0.6f, 1, Skill(player.Pace)));

    /// <summary>The speed at which an opponent marks and closes down.</summary>
    public float CoveringSpeed => Speed * float.Lerp(0.45f, 0.8f, Skill(player.Pace));

    /// <summary>The frames that pass before he responds to a kick.</summary>
    public int Reaction => Frames.In(
        player.IsKeeper
            ? float.Lerp(SlowestKeeperReaction, QuickestKeeperReaction, Skill(player.Reactions))
            : float.Lerp(0.5f, 0.24f, Skill(player.Reactions)));

    /// <summary>The share of a move's full reach that an opponent achieves.</summary>
    public float Stretch => float.Lerp(0.75f, 1, Skill(player.Agility));

    /// <summary>The speed at which a keeper throws himself sideways.</summary>
    public float DiveSpeed => float.Lerp(2.3f, 5.4f, Skill(player.Agility));

    /// <summary>The speed at which a keeper moves along his line.</summary>
    public float ShuffleSpeed => float.Lerp(2.4f, 4, Skill(player.Pace));

    /// <summary>How much of a shot's remaining bend a keeper fails to foresee while he is still on his feet.</summary>
    public float Misreading => float.Lerp(0.4f, 0.1f, Skill(player.Reactions));

    /// <summary>The fastest ball that a keeper holds on to at arm's length.</summary>
    public float CatchableSpeed => float.Lerp(17, 22, Skill(player.Reactions));

    private float Skill(float attribute) => Math.Clamp(difficulty + ((attribute - 0.6f) / 2), 0, 1);
}
