namespace PM.Stage.Canvas;

/// <summary>A control that is on or off.</summary>
public sealed class Toggle : Control, IClickHandler, IRenewable
{
    private bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Setting it tells the listeners when it changes.</summary>
    [Authored]
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active only while the toggle is on.</summary>
    [Authored]
    public Node? OnMark { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    [Authored]
    public Node? OffMark { get; set; }

    /// <summary>The group on the parent node when not set.</summary>
    [Authored]
    public ToggleGroup? Group { get; set; }

    public void SetWithoutNotice(bool value) => Set(value, notify: false);

    public void ClearListeners() => Changed = null;

    /// <summary>Its marks follow it again, as they do once it wakes.</summary>
    public void Renew()
    {
        if (IsAwake)
        {
            ShowMarks();
        }
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsInteractable && (!isOn || Group is null or { AllowNone: true }))
        {
            IsOn = !isOn;
        }
    }

    protected override void OnWake()
    {
        Group ??= Node.Parent?.Get<ToggleGroup>();
        Group?.Join(this);
        ShowMarks();
    }

    protected override void OnDestroy() => Group?.Leave(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowMarks();
        if (value)
        {
            Group?.SwitchOffOthers(this, notify);
        }

        if (notify)
        {
            Changed?.Invoke(value);
        }
    }

    private void ShowMarks()
    {
        OnMark?.Active = isOn;
        OffMark?.Active = !isOn;
    }
}
