/*
 * Checks that quoting escapes quotes, backslashes, control characters and line separators, so a
 * logged text cannot start a line of its own.
 */
namespace PM.Stage.Tests;

public sealed class LogQuoteTests
{
    /// <summary>
    /// A cut never splits a surrogate pair: at 5 the emoji would be halved, so four characters
    /// stay, while the count gives the full 7 UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("plain", 80, "\"plain\"")]
    [InlineData("a\n08:00:00.000 ERROR forged line", 80, "\"a\\u000a08:00:00.000 ERROR forged line\"")]
    [InlineData("a\r\u2028b\u202Ec\0", 80, "\"a\\u000d\\u2028b\\u202ec\\u0000\"")]
    [InlineData("say \"hi\" \\ bye", 80, "\"say \\\"hi\\\" \\\\ bye\"")]
    [InlineData("abcdefghij", 5, "\"abcde\"... (10 characters)")]
    [InlineData("abcd\U0001F600z", 5, "\"abcd\"... (7 characters)")]
    public void AnOutsideTextStaysInsideItsQuotesAndItsLine(string text, int most, string quoted) =>
        Assert.Equal(quoted, Log.Quote(text, most));
}
