namespace PM.Play;

/// <summary>The turning board of the wheel's second game.</summary>
public sealed partial class Turntable
{
    /// <summary>The field that the last shot hit, by which the game's coins are multiplied.</summary>
    public static int Score { get; internal set; } = 1;
}
