/*
 * Parses the flag's text when Current is read and more than 120 minutes have passed since the last
 * parse. One dictionary is cleared and refilled, so a caller that keeps it sees the change.
 */
using PM.Stage;

namespace PM.Save;

/// <summary>The "key:value|key:value" pairs that a flag attaches to ad requests, read again every two hours.</summary>
internal sealed class TargetingTags(ABTest.CONFIG_NAME flag)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(120);

    private readonly Dictionary<string, string> tags = [];
    private DateTime parsedAt = DateTime.MinValue;

    public Dictionary<string, string> Current
    {
        get
        {
            if (Clock.UtcNow - parsedAt > Lifetime)
            {
                Parse();
            }

            return tags;
        }
    }

    private void Parse()
    {
        parsedAt = Clock.UtcNow;
        tags.Clear();
        foreach (string pair in ABTest.ReadFromPrefs(flag).Split('|'))
        {
            // "a:1|a:2|b|c:d:e" gives only a = 1: the first of equal keys stays, and a pair
            // without exactly one colon is skipped.
            if (pair.Split(':') is [var key, var value])
            {
                tags.TryAdd(key, value);
            }
        }
    }
}
