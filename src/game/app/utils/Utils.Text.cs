namespace PM;

public static partial class Utils
{
    /// <summary>The rule that says which characters count double in a length limit.</summary>
    public enum StringCheckType
    {
        ASCII = 1,
        GB,
        Unicode,
        UTF8,
    }

    /// <summary>The longest prefix whose weight stays within the limit; wide characters weigh 2.</summary>
    public static string GetLimitedLengthText(string text, StringCheckType checkType, int characterLimit)
    {
        if (!Enum.IsDefined(checkType))
        {
            return "";
        }

        int weight = 0;
        return string.Concat(text.TakeWhile(character => (weight += IsWide(character, checkType) ? 2 : 1) <= characterLimit));
    }

    /// <summary>Scrambles a text with a repeating key; doing it again gives the text back.</summary>
    public static string SimpleXor(string context, string key) =>
        string.Concat(context.Select((character, index) => (char)(character ^ key[index % key.Length])));

    private static bool IsWide(char character, StringCheckType checkType) => checkType switch
    {
        StringCheckType.ASCII => !char.IsAscii(character) || character == '?',
        StringCheckType.Unicode => character > byte.MaxValue,
        _ => !char.IsAscii(character),
    };
}
