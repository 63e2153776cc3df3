namespace PM.Stage.Canvas;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．！？：；）」』】ー々ゃゅょっぁぃぅぇぉャュョッァィゥェォ…!?,.:;)%";
    private const string NeverLast = "（「『【(";

    /// <summary>Thai has no spaces between words, but these vowels are written first and so always begin a syllable.</summary>
    private const string ThaiLeadingVowels = "เแโใไ";

    public static bool IsBlank(char character) => character is ' ' or '\n' or '\t' or '\u200B' or '\u3000';

    /// <summary>True when a new line may begin at <paramref name="index"/>.</summary>
    public static bool AllowedBefore(string text, int index)
    {
        var (before, after) = (text[index - 1], text[index]);
        if (IsBlank(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
        {
            return false;
        }

        return IsBlank(before)
            || (before == '-' && char.IsLetter(after))
            || IsIdeographic(before)
            || IsIdeographic(after)
            || ThaiLeadingVowels.Contains(after);
    }

    /// <summary>Scripts whose marks reach well above and below the letters.</summary>
    public static bool IsTall(char character) => character is >= '\u0600' and <= '\u0EFF';

    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF60');
}
