/*
 * Searches text that may be null; null yields false, even for an empty toCheck.
 */
namespace Common;

/// <summary>Small text helpers.</summary>
public static class Extensions
{
    public static bool Contains(string? source, string toCheck, StringComparison comparison) =>
        source?.Contains(toCheck, comparison) ?? false;
}
