using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>The fonts of plain labels.</summary>
public sealed class FontContainer
{
    [Authored] public Font[] Fonts = [];

    public Font? Find(string name) => Array.Find(Fonts, font => font.Name == name);
}
