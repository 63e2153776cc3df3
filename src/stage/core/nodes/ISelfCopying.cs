namespace PM.Stage;

/// <summary>
/// A component that copies its authored members into a clone by itself, ending in the same state as setting them one by one
/// would, but without the work that each single setting does.
/// </summary>
internal interface ISelfCopying
{
    /// <param name="source">A component of the same type, on the node that the target's node is a clone of.</param>
    void CopyAuthoredFrom(Component source);
}
