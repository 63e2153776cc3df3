using System.Globalization;

namespace PM.Bake.Levels;

/// <summary>Writes the CSV tables that the game reads. Their cells hold no commas.</summary>
internal static class Table
{
    public const string Folder = "Assets/GameData/excels/";

    public static string Of(string header, IEnumerable<object?[]> rows) =>
        string.Concat(rows.Select(row => string.Join(',', row.Select(Cell))).Prepend(header).Select(line => line + "\n"));

    private static string Cell(object? value) => value is float number
        ? MathF.Round(number, 3).ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{value}");
}
