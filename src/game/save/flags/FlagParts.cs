using PM.App;

namespace PM.Save;

/// <summary>
/// A flag text cut into a fixed number of parts. With any other number of parts, every read gives its fallback.
/// </summary>
internal readonly struct FlagParts
{
    private readonly string[]? parts;

    public FlagParts(string text, char separator, int count) =>
        parts = text.Split(separator) is var split && split.Length == count ? split : null;

    private FlagParts(string[] parts) => this.parts = parts;

    public bool IsComplete => parts != null;

    public int Count => parts?.Length ?? 0;

    public static int IntOr(string text, int fallback) => IntUS.TryParse(text, out int value) ? value : fallback;

    public static float FloatOr(string text, float fallback) => TryFloat(text, out float value) ? value : fallback;

    public static bool TryFloat(string text, out float value) => FloatUS.TryParse(text, out value) && float.IsFinite(value);

    /// <summary>Succeeds only when every part is an integer.</summary>
    public static bool TryInts(string text, char separator, out int[] numbers)
    {
        numbers = ValidInts(text, separator);
        return numbers.Length == text.Count(character => character == separator) + 1;
    }

    /// <summary>The parts that are integers; the others are skipped.</summary>
    public static int[] ValidInts(string text, char separator) =>
        [.. text.Split(separator).Select(part => IntUS.TryParse(part, out int value) ? value : (int?)null).OfType<int>()];

    public string Text(int index) => parts?[index] ?? "";

    public int Int(int index, int fallback = 0) => IntOr(Text(index), fallback);

    public float Float(int index, float fallback = 0) => FloatOr(Text(index), fallback);

    public FlagParts Split(int index, char innerSeparator, int innerCount) => new(Text(index), innerSeparator, innerCount);

    /// <summary>The same parts, with the one at <paramref name="index"/> emptied, so that its reads give their fallback.</summary>
    public FlagParts Without(int index) =>
        parts is null ? this : new([.. parts.Select((part, at) => at == index ? "" : part)]);
}
