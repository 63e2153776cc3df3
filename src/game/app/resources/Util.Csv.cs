namespace Common;

public static partial class Util
{
    private const int AsciiCount = 128;

    /// <summary>
    /// Cuts a text into rows of cells. Blank lines are skipped and nothing is trimmed. Quotation marks may open
    /// and close anywhere;
    /// they protect commas and line breaks, and never reach a cell.
    /// </summary>
    public static List<List<string>> ConvertStringToLLS(string data, bool skipHeadline)
    {
        var table = new TableBuilder();
        bool inQuotes = false;
        foreach (char character in data)
        {
            switch (character)
            {
                case '"':
                    inQuotes = !inQuotes;
                    break;
                case '\r' or '\n' when !inQuotes:
                    table.EndRow();
                    break;
                case ',' when !inQuotes:
                    table.EndCell();
                    break;
                default:
                    table.Append(character);
                    break;
            }
        }

        table.EndRow();
        if (skipHeadline && table.Rows.Count > 0)
        {
            table.Rows.RemoveAt(0);
        }

        return table.Rows;
    }

    /// <summary>
    /// A cell's text. Those of one ASCII character, which most tables are full of, are shared through the pool.
    /// </summary>
    public static string GetOrCreateString(char[] buffer, int length, string?[] asciiPool) => length switch
    {
        0 => "",
        1 when buffer[0] < AsciiCount => asciiPool[buffer[0]] ??= new string(buffer, 0, 1),
        _ => new string(buffer, 0, length),
    };

    private sealed class TableBuilder
    {
        private readonly string?[] asciiPool = new string?[AsciiCount];
        private char[] cell = new char[128];
        private int length;
        private List<string> row = [];

        public List<List<string>> Rows { get; } = [];

        public void Append(char character)
        {
            if (length == cell.Length)
            {
                Array.Resize(ref cell, 2 * length);
            }

            cell[length++] = character;
        }

        public void EndCell()
        {
            row.Add(GetOrCreateString(cell, length, asciiPool));
            length = 0;
        }

        public void EndRow()
        {
            if (length > 0 || row.Count > 0)
            {
                EndCell();
                Rows.Add(row);
                row = new List<string>(Rows[0].Count);
            }
        }
    }
}
