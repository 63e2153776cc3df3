namespace PM.Stage;

/// <summary>
/// A component that derives its node's position from the parent, also while the node is hidden or part of a template.
/// </summary>
internal interface IPlacement
{
    /// <summary>Called when the component is added and when its node gets another parent.</summary>
    void FollowParent(bool keepPosition);
}
