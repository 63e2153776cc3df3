namespace PM.Playtest;

/// <summary>One thing that the tool can be asked to do. Declaring a subclass adds it to the command line.</summary>
internal abstract class Verb
{
    public abstract string Name { get; }

    /// <summary>The options, as in "[--only PREFIX] [--short]". No others are accepted.</summary>
    public abstract string Usage { get; }

    public abstract void Run(Options options, Figures figures);
}
