using PM.App;
using Form = PM.Save.FlagBound.Form;

namespace PM.Save;

public static partial class ABTest
{
    /// <summary>The first and the last year that a season may name.</summary>
    private const int FirstYear = 1970;

    private const int LastYear = 9999;

    /// <summary>
    /// The text of a flag of dated seasons. A season that is not "id:y-m-d,y-m-d", with an id of 0 or more and two days of the
    /// calendar, is logged; the seasons' parser then reads it as its grammar says. More seasons than the use can bear read as
    /// the default.
    /// </summary>
    private static string SeasonsText(CONFIG_NAME name)
    {
        var bound = BoundOf(name);
        string text = ReadFromPrefs(name);
        if (bound.Shape != Form.Seasons)
        {
            RefuseShape(name);
            return Item(name).defaultvalues;
        }

        string[] seasons = text.TrimEnd(';').Split(';');
        if (seasons.Length > bound.Count)
        {
            Refuse(name, text);
            return Item(name).defaultvalues;
        }

        if (!seasons.All(IsSeason))
        {
            Refuse(name, text);
        }

        return text;
    }

    private static bool IsSeason(string season) =>
        new FlagParts(season, ':', 2) is { IsComplete: true } pieces
        && IntUS.TryParse(pieces.Text(0), out int id) && id >= 0
        && pieces.Split(1, ',', 2) is { IsComplete: true } days
        && IsDay(days.Text(0)) && IsDay(days.Text(1));

    private static bool IsDay(string day) =>
        FlagParts.TryInts(day, '-', out int[] numbers) && numbers is [>= FirstYear and <= LastYear and var year, >= 1 and <= 12 and var month, var date]
        && date >= 1 && date <= DateTime.DaysInMonth(year, month);
}
