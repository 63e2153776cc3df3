/*
 * Turns the locale of the host into one of the game's languages, a country code or an Android
 * level. GetLocalizedLanguage answers English when localisation is off in ABTest and otherwise
 * leaves the choice to LanguageOf. StringLoader calls it in Init and again in CheckLocalLanguage
 * to notice a change.
 */
using PM.Ads;
using PM.Save;
using PM.Stage;
using eLanguage = PM.App.LanguageSetting.eLanguage;

namespace PM.App;

public sealed partial class StringLoader
{
    /// <summary>
    /// Keys are the lower-case first part of a locale. "in" is the older code for Indonesian, and
    /// "zh" gives ZH_HK unless LanguageOf recognises simplified Chinese.
    /// </summary>
    private static readonly Dictionary<string, eLanguage> ByCode = new()
    {
        ["en"] = eLanguage.EN,
        ["fr"] = eLanguage.FR,
        ["it"] = eLanguage.IT,
        ["de"] = eLanguage.DE,
        ["es"] = eLanguage.ES,
        ["ja"] = eLanguage.JA,
        ["pt"] = eLanguage.PT,
        ["ru"] = eLanguage.RU,
        ["zh"] = eLanguage.ZH_HK,
        ["ko"] = eLanguage.KO,
        ["ar"] = eLanguage.AR,
        ["nl"] = eLanguage.NL,
        ["tr"] = eLanguage.TR,
        ["id"] = eLanguage.ID,
        ["in"] = eLanguage.ID,
        ["th"] = eLanguage.TH,
        ["vi"] = eLanguage.VI,
        ["pl"] = eLanguage.PL,
        ["hi"] = eLanguage.HI,
        ["sv"] = eLanguage.EN,
        ["fa"] = eLanguage.EN,
    };

    /// <summary>The language that the machine's locale calls for.</summary>
    public static eLanguage GetLocalizedLanguage() => ABTest.Localization ? LanguageOf(World.Host.Locale) : eLanguage.EN;

    /// <summary>The country of the machine's locale, such as "DE"; empty when it names none.</summary>
    public static string GetDeviceCountry()
    {
        // Skips the language and takes the first two-letter part, so "zh-Hans-CN" passes over
        // "Hans" and gives "CN", while "de" gives an empty string.
        string country = World.Host.Locale.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant() ?? "";
        Log.Info($"Localized Country: {country}");
        return country;
    }

    /// <summary>The Android API level; 0 on any other system.</summary>
    public static int getSDKInt() => OperatingSystem.IsAndroid() ? Environment.OSVersion.Version.Major : 0;

    internal static eLanguage LanguageOf(string locale)
    {
        string tag = locale.ToLowerInvariant();
        string lang = tag.Split('-')[0];
        Log.Info($"Localized language: {lang}, {tag}");
        bool known = ByCode.TryGetValue(lang, out eLanguage language);
        // Reports unknown languages, and also "zh" and "hi" although both are known; the event
        // name tells the two cases apart.
        if (!known || lang is "zh" or "hi")
        {
            EventLog.LogEvent(known ? "detect_lang" : "no_detect_lang", "lang", $"{lang}|{tag}");
        }

        // Tested before the table result: "zh-Hans-SG" gives ZH_CN, "zh-TW" falls to ZH_HK, and an
        // unlisted "sw" ends as English.
        bool isSimplifiedChinese = tag == "zh-cn" || tag.StartsWith("zh-hans", StringComparison.Ordinal);
        return isSimplifiedChinese ? eLanguage.ZH_CN : known ? language : eLanguage.EN;
    }
}
