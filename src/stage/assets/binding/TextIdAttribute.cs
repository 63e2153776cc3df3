namespace PM.Stage.Assets;

/// <summary>
/// Marks an authored member that holds text ids; the build fails when a template gives it one that does not exist.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextIdAttribute : Attribute;
