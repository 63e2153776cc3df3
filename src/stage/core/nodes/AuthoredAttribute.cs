namespace PM.Stage;

/// <summary>
/// Marks a field or property, public or not, that templates may set and that cloning copies. It is set before the component
/// wakes,
/// so a property's setter must cope with a dormant node. Plain classes with such members can be nested in a component.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
