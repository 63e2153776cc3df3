namespace PM.Football;

/// <summary>Whether a match can be stepped, wants a kick, or is over.</summary>
public enum PlayState
{
    Running,
    Waiting,
    Won,
    Lost,
}
