/*
 * Edits a single line at its end, driven by key state read once per update while focused. A press
 * gives focus, ReadKeys then appends, deletes and checks for the end of typing, and all edits go
 * through the Text setter, which refreshes the label and placeholder before telling listeners.
 */
using System.Globalization;
using System.Numerics;

namespace PM.Stage.Canvas;

/// <summary>A line of text that the player types at its end, from a press on it until Enter or a press elsewhere.</summary>
public sealed class TextInput : Control
{
    private const float BlinkPeriod = 1;

    public event Action<string>? Changed;

    /// <summary>Raised when typing ends.</summary>
    public event Action<string>? Submitted;

    /// <summary>Setting it tells the listeners when it changes.</summary>
    [Authored]
    public string Text
    {
        get;
        // MaxLength and DigitsOnly are applied in Append only, so text set from code is taken as
        // it is.
        set
        {
            if (field != value)
            {
                field = value;
                ShowText();
                Changed?.Invoke(value);
            }
        }
    } = "";

    [Authored]
    public Label? Label { get; set; }

    /// <summary>Active while the text is empty.</summary>
    [Authored]
    public Node? Placeholder { get; set; }

    /// <summary>A child of the label that blinks after the text.</summary>
    [Authored]
    public UiRect? Caret { get; set; }

    /// <summary>0 for no limit.</summary>
    [Authored]
    public int MaxLength { get; set; }

    [Authored]
    public bool DigitsOnly { get; set; }

    [Authored]
    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        IsFocused = IsInteractable && !ReadOnly;
    }

    /// <summary>
    /// Text left at its empty default never gets past the setter's comparison, so the placeholder
    /// needs this first call.
    /// </summary>
    protected override void OnWake() => ShowText();

    /// <summary>
    /// Focus lost this way does not raise Submitted.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    protected override void OnUpdate()
    {
        if (IsFocused)
        {
            ReadKeys();
        }

        // Comes after ReadKeys so that the caret hides in the same update that ends typing. It
        // shows for the first half of each period: at 12.3 seconds yes, at 12.7 no.
        Caret?.Node.Active = IsFocused && Time.UnscaledNow % BlinkPeriod < BlinkPeriod / 2;
        if (IsFocused && Label is not null)
        {
            Caret?.Node.LocalPosition = new Vector3(Label.TextArea.Max.X + Caret.Width, Label.Rect.Area.Center.Y, 0);
        }
    }

    private void ReadKeys()
    {
        bool pasted = Input.IsHeld(Key.Control) && Input.WasPressed(Key.V);
        Append(pasted ? World.Host.Clipboard : Input.TypedText);
        if (Input.WasPressed(Key.Backspace) && Text.Length > 0)
        {
            // Cuts at the start of the last text element, so a letter goes together with its
            // combining marks. The length check matters because empty text has no last element.
            Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
        }

        // Checked last, so that characters typed in the same update are part of what is submitted.
        if (Input.WasPressed(Key.Enter) || Pointer.Selected != Node)
        {
            IsFocused = false;
            Submitted?.Invoke(Text);
        }
    }

    private void Append(string typed)
    {
        if (typed.Length == 0)
        {
            return;
        }

        // Joined before counting, since a typed combining mark may merge with the last letter.
        // With a MaxLength of 3, "ab" plus "cde" becomes "abc".
        var text = new StringInfo(Text + string.Concat(typed.Where(Accepts)));
        Text = MaxLength > 0 && text.LengthInTextElements > MaxLength ? text.SubstringByTextElements(0, MaxLength) : text.String;
    }

    private bool Accepts(char character) => DigitsOnly ? char.IsAsciiDigit(character) : !char.IsControl(character);

    private void ShowText()
    {
        // Typed tags must appear as plain characters.
        Label?.Markup = false;
        Label?.Text = Text;
        Placeholder?.Active = Text.Length == 0;
    }
}
