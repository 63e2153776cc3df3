/*
 * Works out a formula by recursive descent: Sum calls Product, Product calls Factor, and Factor
 * calls Bracketed, which returns to Sum. All of them consume one shared token queue, so an
 * instance serves a single formula. Names are resolved by the lookup that Scope passes in, and
 * errors are reported at the datum the formula came from.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>The arithmetic inside "$(...)": numbers, names, + - * / %, brackets, floor, and sin and cos of degrees.</summary>
internal sealed partial class Formula(Queue<string> tokens, Func<string, Datum> lookup, Datum at)
{
    private static readonly Dictionary<string, Func<double, double>> Functions = new()
    {
        ["floor"] = Math.Floor,
        ["sin"] = degrees => double.SinPi(degrees / 180),
        ["cos"] = degrees => double.CosPi(degrees / 180),
    };

    /// <summary>A lone name may stand for any value, not only a number.</summary>
    public static Datum Evaluate(string text, Func<string, Datum> lookup, Datum at)
    {
        // Dropping "$" makes "$a * 2" and "a * 2" the same. A path such as "a.b" stays one token.
        var tokens = new Queue<string>(Token().Matches(text.Replace("$", "")).Select(match => match.Value));
        if (tokens.Count == 1 && IsName(tokens.Peek()))
        {
            return lookup(tokens.Peek());
        }

        double result = new Formula(tokens, lookup, at).Sum();
        // Leftover tokens, as in "1 2", and infinite results, as from 1 / 0, are errors. Adding
        // 0.0 turns a negative zero, such as -0.0000001 rounded, into plain 0.
        return tokens.Count == 0 && double.IsFinite(result)
            ? Datum.Scalar((Math.Round(result, 6) + 0.0).ToString(CultureInfo.InvariantCulture), at.File, at.Line)
            : throw at.Error($"Cannot work out \"{text}\".");
    }

    [GeneratedRegex(@"[\w.]+|\S")]
    private static partial Regex Token();

    private static bool IsName(string token) => char.IsLetter(token[0]) || token[0] == '_';

    private double Sum()
    {
        double sum = Product();
        while (Take("+", "-") is { } sign)
        {
            // Adds from left to right, so 10 - 4 - 3 is 3.
            sum += sign == "+" ? Product() : -Product();
        }

        return sum;
    }

    private double Product()
    {
        double product = Factor();
        while (Take("*", "/", "%") is { } operation)
        {
            double factor = Factor();
            // The remainder takes the sign of the left side: -7 % 3 is -1.
            product = operation == "*" ? product * factor : operation == "/" ? product / factor : product % factor;
        }

        return product;
    }

    private string Next() => tokens.TryDequeue(out string? token) ? token : throw at.Error("The formula ends too early.");

    /// <summary>
    /// Minus and functions apply to the next factor only, so "sin 30 * 2" is 1. Inside a longer
    /// formula a function's name wins over a value of that name.
    /// </summary>
    private double Factor() => Next() switch
    {
        "-" => -Factor(),
        "(" => Bracketed(),
        var token when Functions.TryGetValue(token, out var function) => function(Factor()),
        var token => (IsName(token) ? lookup(token) : Datum.Scalar(token, at.File, at.Line)) is { IsNothing: false } number
            ? number.As<double>()
            : throw at.Error($"\"{token}\" has no value."),
    };

    private double Bracketed()
    {
        double value = Sum();
        return Take(")") is null ? throw at.Error("A bracket in the formula is not closed.") : value;
    }

    /// <summary>
    /// Leaves a token that does not match for the caller, which is how the loops stop at ")".
    /// </summary>
    private string? Take(params string[] wanted) =>
        tokens.TryPeek(out string? next) && wanted.Contains(next) ? tokens.Dequeue() : null;
}
