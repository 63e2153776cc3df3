using System.Globalization;

namespace PM.Stage.Canvas;

/// <summary>
/// Orders mixed left-to-right and right-to-left text: the implicit rules of the Unicode algorithm, without explicit embeddings.
/// </summary>
internal static class Bidi
{
    private enum Kind
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    /// <summary>The embedding level of each character. The first letter decides the direction of the whole text.</summary>
    public static int[] Levels(string text, out bool rightToLeft)
    {
        Kind[] kinds = [.. text.Select(KindOf)];
        rightToLeft = kinds.FirstOrDefault(kind => kind is Kind.Left or Kind.Right) == Kind.Right;
        Kind outer = rightToLeft ? Kind.Right : Kind.Left;
        JoinNumbers(text, kinds, outer);
        ResolveNeutrals(kinds, outer);
        int leftLevel = rightToLeft ? 2 : 0;
        return [.. kinds.Select(kind => kind switch { Kind.Left => leftLevel, Kind.Right => 1, _ => 2 })];
    }

    /// <summary>Puts one line's clusters from reading order into the order from left to right.</summary>
    public static void Reorder(Span<Cluster> line)
    {
        for (int level = 2; level >= 1; level--)
        {
            for (int start = 0, end; start < line.Length; start = end + 1)
            {
                for (end = start; end < line.Length && line[end].Level >= level;)
                {
                    end++;
                }

                line[start..end].Reverse();
            }
        }
    }

    private static Kind KindOf(char character) => character switch
    {
        _ when char.IsDigit(character) => Kind.Number,
        _ when !char.IsLetter(character) && char.GetUnicodeCategory(character) != UnicodeCategory.NonSpacingMark => Kind.Neutral,
        (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF') => Kind.Right,
        _ => Kind.Left,
    };

    /// <summary>
    /// Signs and separators stay with their number, and a number after left-to-right text is part of that text.
    /// </summary>
    private static void JoinNumbers(string text, Kind[] kinds, Kind outer)
    {
        Kind lastLetter = outer;
        for (int i = 0; i < kinds.Length; i++)
        {
            bool digitBefore = i > 0 && char.IsDigit(text[i - 1]);
            bool digitAfter = i + 1 < text.Length && char.IsDigit(text[i + 1]);
            bool joins = text[i] switch
            {
                '.' or ',' or ':' or '/' or '-' => digitBefore && digitAfter,
                '+' or '%' or '$' or '#' => digitBefore || digitAfter,
                _ => false,
            };

            lastLetter = kinds[i] is Kind.Left or Kind.Right ? kinds[i] : lastLetter;
            if (joins || kinds[i] == Kind.Number)
            {
                kinds[i] = lastLetter == Kind.Left ? Kind.Left : Kind.Number;
            }
        }
    }

    private static void ResolveNeutrals(Kind[] kinds, Kind outer)
    {
        for (int start = 0, end; start < kinds.Length; start = end + 1)
        {
            for (end = start; end < kinds.Length && kinds[end] == Kind.Neutral;)
            {
                end++;
            }

            Kind before = SideAt(start - 1);
            kinds.AsSpan(start..end).Fill(before == SideAt(end) ? before : outer);
        }

        Kind SideAt(int i) => i < 0 || i >= kinds.Length ? outer : kinds[i] == Kind.Left ? Kind.Left : Kind.Right;
    }
}
