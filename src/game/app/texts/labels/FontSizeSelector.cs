using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Gives a label one of the standard sizes.</summary>
public sealed class FontSizeSelector : Component
{
    [Authored] public E_FontSize FontSize = E_FontSize.Size_30;

    /// <summary>Each value is its size.</summary>
    public enum E_FontSize
    {
        Size_30 = 30,
        Size_48 = 48,
        Size_60 = 60,
        Size_80 = 80,
        Size_120 = 120,
    }

    protected override void OnWake() => Require<Label>().Size = (int)FontSize;
}
