namespace PM.Stage;

/// <summary>The notices a <see cref="Component"/> can receive.</summary>
internal enum Callback
{
    Wake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Pause,
    Resume,
    Quit,
    ParentChanged,
    ChildrenChanged,
}
