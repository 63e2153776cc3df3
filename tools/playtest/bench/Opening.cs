namespace PM.Playtest;

/// <summary>One opening of something that is shown more than once, such as a kept window: each has its own number.</summary>
internal readonly record struct Opening(object Shown, int Number)
{
    /// <summary>The name of the type of what is shown.</summary>
    public static string NameOf(object shown) => (shown is Opening opening ? opening.Shown : shown).GetType().Name;
}
