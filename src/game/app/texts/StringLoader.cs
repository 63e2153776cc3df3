using System.Globalization;
using Common;
using PM.Stage;
using PM.Stage.Canvas;
using eLanguage = PM.App.LanguageSetting.eLanguage;

namespace PM.App;

/// <summary>The texts of the user interface, by id, in the current language.</summary>
public sealed partial class StringLoader : Singleton<StringLoader>
{
    public const string TableName = "ui_string.csv";

    private readonly Dictionary<eLanguage, Dictionary<string, string>> stringsdata = [];
    private readonly HashSet<StringID> StringList = [];
    private readonly HashSet<StringIDTMP> StringTMPList = [];
    private readonly HashSet<(eLanguage, string)> misfits = [];

    public Dictionary<eLanguage, Font?> LanguageToFont { get; } = [];

    public string this[string id] => GetString(id);

    public void Init()
    {
        ReadTable(Util.ReadCsv(TableName, false));
        foreach (eLanguage language in LanguageSetting.All)
        {
            LanguageToFont[language] = LanguageSetting.GetFontByLanguage(language);
        }

        LanguageSetting.SetLanguage(GetLocalizedLanguage());
    }

    /// <summary>
    /// English stands in for a missing translation, and the id for a missing text. Labels shape every script themselves.
    /// </summary>
    public string GetString(string id)
    {
        if (stringsdata.Count == 0)
        {
            Log.Error("stringloader have not intial");
            return id;
        }

        string? text = TextIn(LanguageSetting.Language, id) is { Length: > 0 } own ? own : TextIn(eLanguage.EN, id);
        if (text is null)
        {
            Log.Warning($"failed load string {id}");
            return id;
        }

        return text.Replace("\\n", "\n");
    }

    /// <summary>
    /// A translation whose braces do not fit the arguments is logged once and English is formatted in its place; when English
    /// does not fit either, the text is shown as it stands.
    /// </summary>
    public string GetString(string id, params object?[]? args)
    {
        string text = GetString(id);
        if (args is null || TryFormat(text, args) is not { } formatted)
        {
            return args is null ? text : Misfit(id, text, args);
        }

        return formatted;
    }

    private static string? TryFormat(string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private string Misfit(string id, string text, object?[] args)
    {
        if (misfits.Add((LanguageSetting.Language, id)))
        {
            Log.Error($"The text {id} in {LanguageSetting.Language} does not fit its {args.Length} values: \"{text}\"");
        }

        string? english = TextIn(eLanguage.EN, id)?.Replace("\\n", "\n");
        return english is not null && TryFormat(english, args) is { } formatted ? formatted : text;
    }

    public void RegisterString(StringID label) => StringList.Add(label);

    public void UnregisterString(StringID label) => StringList.Remove(label);

    public void RegisterStringTMP(StringIDTMP label) => StringTMPList.Add(label);

    public void UnregisterStringTMP(StringIDTMP label) => StringTMPList.Remove(label);

    public void RefreshAllString()
    {
        foreach (LocalizedLabel label in StringList.Concat<LocalizedLabel>(StringTMPList).ToList())
        {
            label.Refresh();
        }
    }

    /// <summary>Follows a change of the machine's language.</summary>
    public void CheckLocalLanguage()
    {
        eLanguage detected = GetLocalizedLanguage();
        if (detected != LanguageSetting.Language)
        {
            LanguageSetting.SetLanguage(detected);
            RefreshAllString();
        }
    }

    /// <summary>Replaces one text of one language until the table is read again, as a translator's correction would.</summary>
    internal void SetText(eLanguage language, string id, string text)
    {
        if (stringsdata.TryGetValue(language, out var texts))
        {
            texts[id] = text;
        }
    }

    private string? TextIn(eLanguage language, string id) => stringsdata.GetValueOrDefault(language)?.GetValueOrDefault(id);

    private void ReadTable(List<List<string>>? rows)
    {
        stringsdata.Clear();
        foreach (eLanguage language in LanguageSetting.All.Take((rows?.FirstOrDefault()?.Count ?? 0) - 1))
        {
            int column = (int)language + 1;
            Dictionary<string, string> texts = stringsdata[language] = [];
            foreach (List<string> row in rows!.Skip(1).Where(row => column < row.Count))
            {
                texts[row[0]] = row[column];
            }
        }
    }
}
