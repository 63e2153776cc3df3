/*
 * Gathers the entries of the text files, checks them and joins them into one CSV table. Problems
 * are reported against the entry's file and line, yet its row is still written. The header follows
 * LanguageSetting.All, so the cells must be written in that order.
 */
using PM.App;

namespace PM.Bake.Texts;

/// <summary>Compiles the text files of all features into the one table that the game reads.</summary>
public sealed class TextsStep : BakeStep
{
    private const string Folder = "content/texts";

    public override string[] Inputs => [Folder, "tools/bake/texts"];

    public override void Run(BakeContext bake)
    {
        List<TextEntry> entries = [];
        foreach (string file in bake.Files(Folder, "*.txt"))
        {
            bake.Attempt(file, () => entries.AddRange(TextEntry.Parse(bake.ReadText(file), file)));
        }

        List<string> rows = [Row("id", LanguageSetting.All.Select(language => language.ToString()))];
        // The first entry of an id gives the row; later ones are only reported, at the first one's
        // line.
        foreach (IGrouping<string, TextEntry> namesakes in entries.GroupBy(entry => entry.Id))
        {
            TextEntry entry = namesakes.First();
            List<string> texts = TextRules.Resolved(entry.Cells);
            IEnumerable<string> doubles = namesakes.Skip(1).Select(other => $"is also in {other.File}({other.Line})");
            foreach (string problem in TextRules.Problems(texts).Concat(doubles))
            {
                bake.Report(entry.File, entry.Line, $"The text \"{entry.Id}\" {problem}.");
            }

            rows.Add(Row(entry.Id, texts));
        }

        bake.Add(Common.Util.GetCsvPath() + StringLoader.TableName, string.Concat(rows));
    }

    /// <summary>
    /// Quotes a cell only for a comma and escapes nothing, which is why TextRules reports texts
    /// with a quotation mark.
    /// </summary>
    private static string Row(string id, IEnumerable<string> cells) =>
        string.Join(',', cells.Prepend(id).Select(cell => cell.Contains(',') ? $"\"{cell}\"" : cell)) + "\n";
}
