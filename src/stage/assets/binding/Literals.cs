/*
 * Reads enums, primitives and the small value types of the stage from content. TryRead picks the
 * reader by type and is called by Binder.Convert before it tries a type's own constructors. A null
 * result hands the value on to Binder.ToObject, while a value that is plainly wrong throws an
 * error at its place.
 */
using System.Globalization;
using System.Numerics;

namespace PM.Stage.Assets;

/// <summary>How content writes the basic types.</summary>
internal static class Literals
{
    /// <summary>
    /// A lone number makes a curve of one point at 0: 5 becomes (0, 5).
    /// </summary>
    private static readonly Dictionary<Type, Func<Datum, object?>> Readers = new()
    {
        [typeof(string)] = value => value.Text,
        [typeof(Vector2)] = value => new Vector2(Numbers(value, 2)),
        [typeof(Vector3)] = value => new Vector3(Numbers(value, 3)),
        [typeof(Vector4)] = value => new Vector4(Numbers(value, 4)),
        [typeof(Quaternion)] = value => ToRotation(value),
        [typeof(Color)] = value => ToColor(value),
        [typeof(Curve)] = value => new Curve(value.IsScalar ? [new Vector2(0, Number(value))] : value.As<Vector2[]>()),
        [typeof(LayerMask)] = value => ToMask(value),
    };

    /// <summary>Null when the value is to be read like any other object.</summary>
    public static object? TryRead(Datum value, Type type) => type switch
    {
        { IsEnum: true } => Enum.ToObject(type, value.OneOrMany.Aggregate(0L, (bits, flag) => bits | ToEnumBits(flag, type))),
        { IsPrimitive: true } => ToPrimitive(value, type),
        _ => Readers.GetValueOrDefault(type)?.Invoke(value),
    };

    private static float Number(Datum value) => (float)ToPrimitive(value, typeof(float));

    /// <summary>
    /// The invariant culture makes "1.5" read alike on every machine. Text in the wrong form or out
    /// of range, such as 300 for a byte, becomes a content error.
    /// </summary>
    private static object ToPrimitive(Datum value, Type type)
    {
        try
        {
            return Convert.ChangeType(value.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception refusal) when (refusal is FormatException or OverflowException)
        {
            string expected = type == typeof(bool)
                ? "true or false"
                : type == typeof(int) ? "a whole number" : $"a number ({type.Name})";
            throw value.Error($"Expected {expected}, not \"{value}\".");
        }
    }

    /// <summary>
    /// TryRead joins the bits of all listed members, so flags of 1 and 4 give 5.
    /// </summary>
    private static long ToEnumBits(Datum value, Type type)
    {
        string[] names = Enum.GetNames(type);
        // The exact name goes first, so members whose names differ only in case or underscores can
        // each be reached.
        string? name = names.Contains(value.Text)
            ? value.Text
            : Array.Find(names, name => Slot.KeyOf(name) == Slot.KeyOf(value.Text));
        // TryParse also accepts numbers, and IsDefined then turns away those that belong to no
        // member.
        return Enum.TryParse(type, name ?? value.Text, out object? member) && Enum.IsDefined(type, member)
            ? Convert.ToInt64(member, CultureInfo.InvariantCulture)
            : throw value.Error($"\"{value}\" is no {type.Name}. Known: {string.Join(", ", names)}.");
    }

    /// <summary>
    /// One number fills all places, so 2 as a Vector3 is (2, 2, 2); otherwise the count must match
    /// exactly.
    /// </summary>
    private static float[] Numbers(Datum value, int count) => value.OneOrMany switch
    {
        [var only] => [.. Enumerable.Repeat(Number(only), count)],
        var items when items.Count == count => [.. items.Select(Number)],
        _ => throw value.Error($"Expected {count} numbers, not {value}."),
    };

    /// <summary>
    /// Four numbers are the quaternion itself, three are Euler angles, and a lone number turns
    /// about z only.
    /// </summary>
    private static Quaternion ToRotation(Datum value) => value.OneOrMany.Count == 4
        ? new Vector4(Numbers(value, 4)).AsQuaternion()
        : Quaternion.Euler(value.IsScalar ? new Vector3(0, 0, Number(value)) : new Vector3(Numbers(value, 3)));

    /// <summary>
    /// A pair is a colour, in any form a colour may take, and the alpha to give it. Everything else
    /// returns null, so that Binder tries static properties and constructors.
    /// </summary>
    private static Color? ToColor(Datum value) => value.OneOrMany switch
    {
        [{ IsScalar: true } text] when Color.TryParse(text.Text, out Color color) => color,
        [var color, var alpha] => color.As<Color>().WithAlpha(Number(alpha)),
        _ => null,
    };

    private static LayerMask ToMask(Datum value) => value.ToString() switch
    {
        "all" => LayerMask.All,
        "none" => LayerMask.None,
        _ => LayerMask.Of(value.As<string[]>()),
    };
}
