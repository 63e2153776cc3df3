namespace PM.Football;

/// <summary>Which of a player's scripts have fired, one bit each: a script fires only once.</summary>
internal readonly record struct UsedScripts(ulong Runs, ulong Passes, ulong Dribbles)
{
    /// <summary>The bit of the script at that place in its list.</summary>
    public static ulong Bit(int script) => 1UL << script;
}
