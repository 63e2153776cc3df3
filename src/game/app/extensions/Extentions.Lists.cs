using PM.Stage;

namespace PM.App;

public static partial class Extentions
{
    /// <summary>The type's default for an empty or missing list.</summary>
    public static T? RandomGet<T>(this IReadOnlyList<T>? list) => list is { Count: > 0 } ? Rng.Pick(list) : default;

    /// <inheritdoc cref="RandomGet{T}(IReadOnlyList{T})"/>
    public static T? RandomGet<T>(this IReadOnlyList<T>? list, Random random) =>
        list is { Count: > 0 } ? list[random.Next(list.Count)] : default;

    /// <summary>A shuffled copy.</summary>
    public static List<T> Shuffle<T>(this List<T> list) => new List<T>(list).ShuffleInPlace();

    public static List<T> ShuffleInPlace<T>(this List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Swap(list, i, Rng.Range(0, list.Count));
        }

        return list;
    }

    /// <summary>Shuffles in place, exchanging even places with even ones and odd with odd wherever the range allows.</summary>
    public static void ShuffleByParity<T>(this IList<T> list) => list.ShuffleByParityRange(0, list.Count);

    /// <inheritdoc cref="ShuffleByParity"/>
    public static void ShuffleByParityRange<T>(this IList<T> list, int start, int count)
    {
        int end = start + count;
        for (int i = start; i < end; i++)
        {
            int other = Rng.Range(start, end);
            if (other % 2 != i % 2)
            {
                other = other + 1 < end ? other + 1 : start;
            }

            Swap(list, i, other);
        }
    }

    private static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);
}
