using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace PM.Stage.Canvas;

/// <summary>What markup says about a stretch of text.</summary>
/// <param name="Color">Replaces the label's colour, but not its alpha.</param>
/// <param name="Scale">A multiple of the label's size.</param>
internal readonly record struct SpanStyle(Color? Color, float Scale)
{
    public static SpanStyle Plain => new(null, 1);
}

/// <summary>Reads the tags <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=80%&gt;</c>; anything else is ordinary text.</summary>
internal static partial class Markup
{
    /// <summary>The text without its tags, and a style for each of its characters.</summary>
    public static (string Text, SpanStyle[] Styles) Parse(string source, bool readTags)
    {
        var text = new StringBuilder();
        var styles = new List<SpanStyle>();
        var open = new Stack<SpanStyle>([SpanStyle.Plain]);
        int position = 0;
        foreach (Match tag in Tag().Matches(readTags ? source : "").AsEnumerable())
        {
            CopyUpTo(tag.Index);
            position += tag.Length;
            Apply(tag, open);
        }

        CopyUpTo(source.Length);
        return (text.ToString(), [.. styles]);

        void CopyUpTo(int end)
        {
            text.Append(source, position, end - position);
            styles.AddRange(Enumerable.Repeat(open.Peek(), end - position));
            position = end;
        }
    }

    private static void Apply(Match tag, Stack<SpanStyle> open)
    {
        if (tag.Groups["color"] is { Success: true } color)
        {
            open.Push(open.Peek() with { Color = Color.Parse(color.Value) });
        }
        else if (tag.Groups["size"] is { Success: true } size)
        {
            open.Push(open.Peek() with { Scale = int.Parse(size.Value, CultureInfo.InvariantCulture) / 100f });
        }
        else if (open.Count > 1)
        {
            open.Pop();
        }
    }

    [GeneratedRegex(
        "<color=#(?<color>[0-9a-f]{6}([0-9a-f]{2})?)>|<size=(?<size>[0-9]{1,3})%>|</color>|</size>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
