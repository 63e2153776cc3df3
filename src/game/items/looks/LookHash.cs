namespace PM.Items;

/// <summary>The hash by which looks are compared. It keys caches in memory, and is not the same from run to run.</summary>
internal static class LookHash
{
    /// <summary>Parts that are null are left out.</summary>
    public static int Of(params IEnumerable<object?> parts) =>
        parts.OfType<object>().Aggregate(5381, (hash, part) => unchecked((hash * 33) + part.GetHashCode()));

    public static string? UnlessEmpty(string? text) => text == "" ? null : text;
}
