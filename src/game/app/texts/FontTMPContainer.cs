using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>The fonts of rich labels, each with the looks that go with it.</summary>
public sealed class FontTMPContainer
{
    [Authored] public FontTMPEntry[] FontTMPs = [];

    public FontTMPEntry Find(string name) => Array.Find(FontTMPs, entry => entry.font?.Name == name);

    /// <summary>Callers pick a look by a word in its name and give it to <see cref="Label.Look"/>.</summary>
    public readonly record struct FontTMPEntry(Font? font, TextLook[]? materials);
}
