namespace PM.Bake;

/// <summary>
/// Turns some sources into one bundle. Every subclass with a constructor without parameters is found by reflection.
/// Steps run side by side and cannot see each other's results.
/// </summary>
public abstract class BakeStep
{
    /// <summary>The bundle's name; by default that of the class, in lower case and without "Step".</summary>
    public virtual string Name => GetType().Name.Replace("Step", "").ToLowerInvariant();

    /// <summary>
    /// The files and folders, relative to the project, on which the result depends: content, and the source code that shapes it.
    /// The step runs again only when one of them has changed.
    /// </summary>
    public abstract string[] Inputs { get; }

    /// <summary>The bundles that the assets of this one draw on.</summary>
    public virtual string[] Dependencies => [];

    /// <summary>Inputs that a base class adds to those of its subclasses.</summary>
    protected internal virtual string[] SharedInputs => [];

    public abstract void Run(BakeContext bake);
}

/// <summary>Supplies steps whose number depends on the content, such as one for each atlas. Found by reflection.</summary>
public abstract class BakeStepFamily
{
    public abstract IEnumerable<BakeStep> Steps(Sources sources);
}
