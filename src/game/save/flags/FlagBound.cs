using System.Text.RegularExpressions;
using PM.App;
using PM.Services;

namespace PM.Save;

/// <summary>
/// What the use of one flag can bear: the shape of its text and the range of every number in it. A text of another shape,
/// or with a number out of range, is refused by the flag's reader, which then reads the default or the Part's fallback.
/// </summary>
public sealed partial record FlagBound(FlagBound.Form Shape)
{
    /// <summary>The longest text that a flag of one number, word or address may hold.</summary>
    public const int ShortText = 256;

    /// <summary>A part that is not a single number: a group or list read by a grammar of its own.</summary>
    public static readonly (double Least, double Most) Free = (double.NegativeInfinity, double.PositiveInfinity);

    public enum Form
    {
        /// <summary>One number, read as an integer or a float.</summary>
        Number,

        /// <summary>"true" or "false".</summary>
        Truth,

        /// <summary>One of <see cref="Words"/>, or a number in the range when there is one.</summary>
        Words,

        /// <summary>Empty, or a web address that the game may open.</summary>
        Web,

        /// <summary>A text id or a token: letters, digits and underscores, or nothing.</summary>
        Name,

        /// <summary>Exactly <see cref="Count"/> parts at <see cref="Separator"/>, each in its own range.</summary>
        Parts,

        /// <summary>At most <see cref="Count"/> entries at <see cref="Separator"/>, each number in the one range.</summary>
        List,

        /// <summary>A JSON object of at most <see cref="MostLength"/> characters.</summary>
        Json,

        /// <summary>"id:y-m-d,y-m-d" entries at ";", at most <see cref="Count"/> of them, each date a day of the calendar.</summary>
        Seasons,

        /// <summary>A 32-bit hexadecimal number, with or without "0x".</summary>
        Hex,

        /// <summary>A grammar of its own, whose parser checks every entry; only the length is bounded here.</summary>
        Grammar,

        /// <summary>Stored and fetched, but read by nothing: no text can harm the game.</summary>
        Unread,
    }

    /// <summary>One range for a number or each number of a list; one for each part of <see cref="Form.Parts"/>.</summary>
    public (double Least, double Most)[] Ranges { get; private init; } = [];

    public char Separator { get; private init; }

    /// <summary>The exact number of parts, or the most entries of a list or of seasons.</summary>
    public int Count { get; private init; }

    public string[] Words { get; private init; } = [];

    public int MostLength { get; private init; } = ShortText;

    public static FlagBound Truth { get; } = new(Form.Truth);

    public static FlagBound Web { get; } = new(Form.Web) { MostLength = 2048 };

    public static FlagBound Hex { get; } = new(Form.Hex);

    public static FlagBound Name { get; } = new(Form.Name) { MostLength = 64 };

    /// <summary>The row of a flag that has none: no number fits it, so every reader takes the default.</summary>
    public static FlagBound Unbounded { get; } = new(Form.Number) { MostLength = 0 };

    /// <summary>Nothing reads it, yet it is kept in the save, so it has a length too.</summary>
    public static FlagBound Unread { get; } = new(Form.Unread) { MostLength = 8192 };

    public static FlagBound Number(double least, double most) => new(Form.Number) { Ranges = [(least, most)] };

    public static FlagBound OneOf(params string[] words) => new(Form.Words) { Words = words };

    /// <summary>One of the words, or a number in the range.</summary>
    public static FlagBound OneOfOrNumber(double least, double most, params string[] words) =>
        new(Form.Words) { Words = words, Ranges = [(least, most)] };

    public static FlagBound Pieces(char separator, params (double Least, double Most)[] each) =>
        new(Form.Parts) { Separator = separator, Count = each.Length, Ranges = each };

    public static FlagBound List(char separator, int most, double least, double mostValue) =>
        new(Form.List) { Separator = separator, Count = most, Ranges = [(least, mostValue)] };

    public static FlagBound Json(int mostLength) => new(Form.Json) { MostLength = mostLength };

    public static FlagBound Seasons(int most) => new(Form.Seasons) { Count = most, MostLength = most * 40 };

    public static FlagBound Grammar(int mostLength) => new(Form.Grammar) { MostLength = mostLength };

    /// <summary>
    /// Whether the whole text has the shape of the row, for the shapes that a plain text reader takes as they stand: words,
    /// addresses, names and colours. Numbers, parts, lists and grammars are checked by their readers, number by number.
    /// </summary>
    public bool Admits(string text) => text.Length <= MostLength && Shape switch
    {
        Form.Truth => text is "true" or "false",
        Form.Words => Words.Contains(text) || (DoubleUS.TryParse(text, out double number) && Holds(number)),
        Form.Web => text == "" || WebAddress.TryParse(text, out _),
        Form.Name => NameText().IsMatch(text),
        Form.Hex => HexText().IsMatch(text),
        _ => true,
    };

    /// <summary>
    /// Whether the text may be kept in the save for the flag: no longer than its row allows, of its row's shape, and a number
    /// within its range where the row is one number. Parts, lists and grammars are checked further when they are read.
    /// </summary>
    public bool Bears(string text) =>
        Admits(text) && (Shape != Form.Number || (DoubleUS.TryParse(text, out double number) && Holds(number)));

    /// <summary>
    /// Whether the number may stand as part <paramref name="index"/> (0 for a number or a list's entries). A float read of an
    /// end ("4.4" as 4.400000095) is compared at a float's precision, so that both ends of a range can be stored and read.
    /// </summary>
    public bool Holds(double value, int index = 0) =>
        !double.IsNaN(value) && Ranges.Length > index && (Within(value, Ranges[index]) || Within((float)value, ((float)Ranges[index].Least, (float)Ranges[index].Most)));

    private static bool Within(double value, (double Least, double Most) range) => value >= range.Least && value <= range.Most;

    [GeneratedRegex("^[A-Za-z0-9_]*$")]
    private static partial Regex NameText();

    [GeneratedRegex("^(0[xX])?[0-9A-Fa-f]{1,8}$")]
    private static partial Regex HexText();
}
