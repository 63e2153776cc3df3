namespace PM.Stage.Canvas;

/// <summary>Shows one of several texts and, when clicked, a list of them all to choose from.</summary>
public sealed class DropDown : Control, IClickHandler
{
    private Node? cover;
    private int value;

    public event Action<int>? Changed;

    [Authored]
    public List<string> Options { get; set; } = [];

    [Authored]
    public Label? Caption { get; set; }

    /// <summary>The hidden list, which holds one button with a label: the pattern for each option.</summary>
    [Authored]
    public Node? ListTemplate { get; set; }

    /// <summary>The index of the chosen option. Setting it tells the listeners when it changes.</summary>
    public int Value
    {
        get => value;
        set
        {
            int before = this.value;
            this.value = Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
            RefreshCaption();
            if (this.value != before)
            {
                Changed?.Invoke(this.value);
            }
        }
    }

    public bool IsOpen => cover.IsAlive();

    /// <summary>To be called after changing <see cref="Options"/>.</summary>
    public void RefreshCaption() => Caption?.Text = Options.ElementAtOrDefault(value) ?? "";

    /// <summary>Shows the list over the whole canvas; a click anywhere else closes it.</summary>
    public void Open()
    {
        if (IsOpen || ListTemplate is null || Node.GetInParents<UiCanvas>() is not { } canvas)
        {
            return;
        }

        cover = canvas.Node.AddUiChild("DropDownCover");
        cover.Add(new Image { Color = Color.Clear });
        cover.Add<Button>().Clicked += Close;

        Node list = ListTemplate.Instantiate(ListTemplate.Parent);
        var size = list.Rect.Size;
        list.SetParent(cover);
        list.Rect.Size = size;
        list.Active = true;
        AddOptions(list.GetInChildren<Button>()!.Node);
    }

    public void Close() => cover?.DestroyNow();

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Open();
        }
    }

    protected override void OnStart() => RefreshCaption();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void AddOptions(Node pattern)
    {
        foreach (var (index, text) in Options.Index())
        {
            Node option = pattern.Instantiate(pattern.Parent);
            option.Name = $"Option {index}";
            option.GetInChildren<Label>()?.Text = text;
            option.Require<Button>().Clicked += () =>
            {
                Close();
                Value = index;
            };
        }

        pattern.Active = false;
    }
}
