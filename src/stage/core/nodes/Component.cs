namespace PM.Stage;

/// <summary>
/// Behaviour or data attached to a <see cref="Stage.Node"/>. An exception in a callback is logged and stops nothing else.
/// </summary>
public abstract partial class Component : StageObject
{
    private bool enabled = true;
    private bool awake;

    /// <summary>Set before any callback; not yet available in the constructor.</summary>
    public Node Node { get; internal set; } = null!;

    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            FollowActivity();
        }
    }

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Whether it has woken: it does once its node is first active in the hierarchy.</summary>
    public bool IsAwake => awake;

    internal bool HasStarted { get; private set; }

    /// <summary>For the few services that must go on during an <see cref="Interruption"/>; their routines still wait.</summary>
    protected internal virtual bool UpdatesWhenInterrupted => false;

    public T? Get<T>() where T : class => Node.Get<T>();

    public T Require<T>() where T : class => Node.Require<T>();

    public override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Retire();
        Node.Forget(this);
    }

    /// <summary>
    /// Once, when the node is first active, with authored members and children in place; also when not enabled.
    /// </summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every step, the component that woke first going first.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every step, after all updates, routines, tweens and clips.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>The node was given another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The node gained or lost a child, or its children changed order.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Wakes, enables or disables the component, whichever its own flag and its node now call for.</summary>
    internal void FollowActivity()
    {
        if (IsDestroyed || Node is null)
        {
            return;
        }

        if (!awake && Node.ActiveInHierarchy)
        {
            awake = true;
            Lifecycle.Enrol(this);
            long began = StepProfile.Begin();
            Raise(Callback.Wake);
            StepProfile.Mark(began, "woke", this);
        }

        bool shouldRun = enabled && Node.ActiveInHierarchy && !IsDestroyed;
        if (shouldRun == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = shouldRun;
        if (shouldRun && !HasStarted)
        {
            Lifecycle.ScheduleStart(this);
        }

        Raise(shouldRun ? Callback.Enable : Callback.Disable);
    }

    internal void StartIfDue()
    {
        if (IsActiveAndEnabled && !HasStarted)
        {
            HasStarted = true;
            Raise(Callback.Start);
        }
    }

    internal void Retire()
    {
        Enabled = false;
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Scheduler.StopAll(this, timersToo: true);
        Lifecycle.NoteRetirement();
        Raise(Callback.Destroy);
    }

    internal void Raise(Callback callback)
    {
        if (!awake)
        {
            return;
        }

        try
        {
            Dispatch(callback);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name}.{callback} on \"{Node.Name}\"");
        }
    }

    private void Dispatch(Callback callback)
    {
        switch (callback)
        {
            case Callback.Wake:
                OnWake();
                break;
            case Callback.Enable:
                OnEnable();
                break;
            case Callback.Start:
                OnStart();
                break;
            case Callback.Update:
                OnUpdate();
                break;
            case Callback.LateUpdate:
                OnLateUpdate();
                break;
            case Callback.Disable:
                OnDisable();
                break;
            case Callback.Destroy:
                OnDestroy();
                break;
            case Callback.Pause or Callback.Resume:
                OnPause(callback == Callback.Pause);
                break;
            case Callback.Quit:
                OnQuit();
                break;
            case Callback.ParentChanged:
                OnParentChanged();
                break;
            case Callback.ChildrenChanged:
                OnChildrenChanged();
                break;
        }
    }
}
