using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// Restacks the lines of an Arabic label from last to first. That suits only a text stored in display order;
/// the game's own texts are in reading order and need none.
/// </summary>
public sealed class TextFixer : Component
{
    private const int MaxLines = 5;

    protected override void OnStart()
    {
        if (LanguageSetting.Language != LanguageSetting.eLanguage.AR)
        {
            return;
        }

        Layout.UpdateAll();
        Label label = Require<Label>();
        List<string> lines = label.LineTexts();
        if (lines.Count <= MaxLines)
        {
            label.Text = string.Join('\n', lines.Select(line => line.TrimEnd('\n')).Where(line => line != "").Reverse());
        }
    }
}
