namespace PM.Stage.Canvas;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Lets the player switch off the toggle that is on.</summary>
    [Authored]
    public bool AllowNone { get; set; }

    internal void Join(Toggle toggle) => toggles.Add(toggle);

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchOffOthers(Toggle chosen, bool notify)
    {
        foreach (Toggle toggle in toggles.FindAll(toggle => toggle != chosen))
        {
            if (notify)
            {
                toggle.IsOn = false;
            }
            else
            {
                toggle.SetWithoutNotice(false);
            }
        }
    }
}
