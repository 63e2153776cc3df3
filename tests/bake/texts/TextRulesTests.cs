/*
 * Rows of translated cells are resolved, where "=" copies another language, and then checked for
 * faults.
 */
using PM.Bake.Texts;

namespace PM.Bake.Tests;

public sealed class TextRulesTests
{
    [Theory]
    [InlineData(3, "", "in DE is empty")]
    [InlineData(3, "Münzen", "in DE has not the placeholders")]
    [InlineData(3, "{0} Münzen}", "in DE has a stray brace")]
    [InlineData(6, "{0} монет", "in PT is in another language's script")]
    [InlineData(22, "= | =", "has 24 languages")]
    public void A_faulty_cell_is_named(int column, string cell, string problem)
    {
        // English and 22 copies make 23 cells. Putting "= | =" in the last one splits it in two,
        // hence 24 languages.
        string[] cells = ["{0} coins", .. Enumerable.Repeat("=", 22)];
        cells[column] = cell;
        TextEntry entry = TextEntry.Parse($"# coins\ncoins\n  {string.Join(" | ", cells)}\n", "a.txt").Single();

        Assert.StartsWith(problem, Assert.Single(TextRules.Problems(TextRules.Resolved(entry.Cells))));
    }

    [Fact]
    public void Hong_Kong_copies_Taiwan_and_all_others_copy_English()
    {
        // Indexes 8 to 11 are checked: the cell at 10 copies the one before it, its neighbours at
        // 8 and 11 copy the first.
        List<string> texts = TextRules.Resolved(["Coin", .. Enumerable.Repeat("=", 8), "金幣", "=", "="]);
        Assert.Equal(["Coin", "金幣", "金幣", "Coin"], texts[8..]);
    }
}
