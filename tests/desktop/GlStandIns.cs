namespace PM.Desktop.Tests;

/// <summary>The tests that put stand-ins in the driver's entry points, which are shared by the whole process, run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GlStandIns
{
    public const string Name = "driver stand-ins";
}
