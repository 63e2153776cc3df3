/*
 * Keeps the full list of options and shows the part that contains the typed text, ignoring case. A
 * choice in the drop-down is passed on as its text through OnSelectVal.
 */
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>A drop-down whose options are narrowed by what is typed into a text field.</summary>
public sealed class SearchDropDown : Component
{
    [Authored] public TextInput serachInput = null!;
    [Authored] public DropDown dropDown = null!;

    private List<string>? allItems;
    /// <summary>
    /// Holds the shown options in the drop-down's order, so that its index finds the right text.
    /// </summary>
    private List<string> currentItems = [];

    public event Action<string>? OnSelectVal;

    public void SetupAllItems(IEnumerable<string> all)
    {
        allItems = [.. all];
        Refresh(allItems);
    }

    public void Refresh(IEnumerable<string> items)
    {
        currentItems = [.. items];
        dropDown.Options = [.. currentItems];
        // The old index may lie beyond the end of a shorter list.
        dropDown.Value = 0;
    }

    protected override void OnWake()
    {
        serachInput.Changed += OnSerachInputChanged;
        dropDown.Changed += OnValueChanged;
    }

    private void OnSerachInputChanged(string text)
    {
        if (allItems is not null)
        {
            Refresh(allItems.Where(item => item.Contains(text, StringComparison.OrdinalIgnoreCase)));
        }
    }

    private void OnValueChanged(int index)
    {
        // An index outside the list, as when nothing matches, raises no event.
        if (currentItems.ElementAtOrDefault(index) is { } item)
        {
            Log.Info("Current Select:" + item);
            OnSelectVal?.Invoke(item);
        }
    }
}
