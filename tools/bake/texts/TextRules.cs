/*
 * Fills in the shorthands of a text's cells and finds what is wrong with the result. TextsStep
 * calls Resolved first and hands its list to Problems, which judges the cells one by one through
 * ProblemOf. A cell's position is its language: indices and enum values are cast into one another,
 * so the order of eLanguage must be that of the columns, with English first.
 */
using System.Text.RegularExpressions;
using eLanguage = PM.App.LanguageSetting.eLanguage;

namespace PM.Bake.Texts;

/// <summary>What every text must satisfy.</summary>
public static partial class TextRules
{
    private const string Same = "=";

    /// <summary>A cell in the wrong column gives itself away by its script.</summary>
    private static readonly (Regex Letters, eLanguage[] Languages)[] Scripts =
    [
        (new(@"\p{IsCyrillic}"), [eLanguage.RU]),
        (new(@"[\p{IsHiragana}\p{IsKatakana}]"), [eLanguage.JA]),
        (new(@"\p{IsCJKUnifiedIdeographs}"), [eLanguage.JA, eLanguage.ZH_CN, eLanguage.ZH_TW, eLanguage.ZH_HK]),
        (new(@"\p{IsHangulSyllables}"), [eLanguage.KO]),
        (new(@"\p{IsArabic}"), [eLanguage.AR, eLanguage.FA]),
        (new(@"\p{IsThai}"), [eLanguage.TH]),
        (new(@"\p{IsDevanagari}"), [eLanguage.HI]),
    ];

    /// <summary>
    /// The cells with "=" replaced: by the Taiwanese text in the Hong Kong column, and by the English one elsewhere.
    /// </summary>
    public static List<string> Resolved(IReadOnlyList<string> cells)
    {
        List<string> texts = [];
        foreach (string cell in cells)
        {
            // The count so far is the column being filled. ZH_TW must come before ZH_HK, since its
            // text is taken already resolved: if it was "=" too, Hong Kong gets the English one.
            eLanguage source = texts.Count == (int)eLanguage.ZH_HK ? eLanguage.ZH_TW : eLanguage.EN;
            texts.Add(cell == Same && texts.Count > 0 ? texts[(int)source] : cell);
        }

        return texts;
    }

    public static IEnumerable<string> Problems(IReadOnlyList<string> texts)
    {
        const int Wanted = (int)eLanguage.TOTAL_COUNT;
        IEnumerable<string> inCells = texts.Take(Wanted)
            .Select((text, column) =>
                ProblemOf(text, (eLanguage)column, texts[0]) is { } problem ? $"in {(eLanguage)column} {problem}" : null)
            .OfType<string>();
        // With a wrong count the columns may have shifted and set off one problem after another,
        // so only the first is shown.
        return texts.Count == Wanted ? inCells : inCells.Take(1).Prepend($"has {texts.Count} languages instead of {Wanted}");
    }

    /// <summary>
    /// The first arm that fits decides, so a cell has one problem at most.
    /// </summary>
    private static string? ProblemOf(string text, eLanguage language, string english) => text switch
    {
        "" => "is empty",
        _ when text.Contains('"') => "has a straight quotation mark, which the table cannot hold",
        _ when !Placeholders(text).SetEquals(Placeholders(english)) => $"has not the placeholders of the English text: {text}",
        _ when Placeholder().Replace(text, "").AsSpan().ContainsAny('{', '}') => $"has a stray brace: {text}",
        _ when Scripts.Any(script => !script.Languages.Contains(language) && script.Letters.IsMatch(text)) =>
            $"is in another language's script: {text}",
        _ => null,
    };

    /// <summary>
    /// A set, so order and repetition may differ between languages, but "{0}" and "{0:N0}" do not
    /// match.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{\d+(:[^{}]+)?\}")]
    private static partial Regex Placeholder();
}
