using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Items;

/// <summary>A tab that stands for a part, by an icon that is tinted while the tab is off.</summary>
public static class PartTab
{
    private static readonly Color OffTint = Color.FromBytes(130, 191, 255);

    /// <summary>Tells <paramref name="changed"/> of every switch from now on.</summary>
    public static void Wire(Toggle tab, Action<bool> changed)
    {
        Tint(tab);
        tab.Changed += isOn =>
        {
            changed(isOn);
            Tint(tab);
        };
    }

    private static void Tint(Toggle tab) =>
        tab.Node.Child("Background/icon").Require<Image>().Color = tab.IsOn ? Color.White : OffTint;
}
