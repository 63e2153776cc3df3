/*
 * Converts one content value to the type a member asks for, starting at Convert, which settles the
 * kind of type first: list, dictionary, reference, literal, then any other object. Items, keys and
 * entries go through Convert again, so content may nest freely. References are looked for from the
 * origin node or taken from the root of a template. Content that does not fit raises an error at
 * the value concerned.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace PM.Stage.Assets;

/// <summary>Turns content values into objects of the types that their members ask for.</summary>
/// <param name="origin">The node from which references are looked for.</param>
/// <param name="observer">Told of every member that is set.</param>
internal sealed partial class Binder(Node? origin = null, Action<Slot, Datum>? observer = null)
{
    // What a type is read as depends only on the type, and asking reflection each time is most of the cost of a template.
    private static readonly ConcurrentDictionary<Type, Type?> Elements = [];
    private static readonly ConcurrentDictionary<Type, bool> Dictionaries = [];

    public object? Convert(Datum value, Type type)
    {
        if (type == typeof(Datum))
        {
            return value;
        }

        // This comes before the nullable type is unwrapped, so nothing gives null for an int? but
        // 0 for an int.
        if (value.IsNothing)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (ElementOf(type) is { } element)
        {
            return ToList(value, type, element);
        }

        if (Dictionaries.GetOrAdd(type, IsDictionary))
        {
            return ToDictionary(value, type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        }

        // Only a text can refer to something; a list or map for the same type describes a new
        // object.
        return IsReference(type) && value.IsScalar
            ? ToReference(value, type)
            : Literals.TryRead(value, type) ?? ToObject(value, type);
    }

    private static bool IsDictionary(Type type) => type.IsGenericType && type.GetGenericArguments() is [var key, var entry]
        && type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(key, entry));

    private static Type? ElementOf(Type type) => Elements.GetOrAdd(type, FindElement);

    /// <summary>
    /// Besides arrays this covers each type with one type argument that a List can be assigned to,
    /// such as IReadOnlyList or IEnumerable.
    /// </summary>
    private static Type? FindElement(Type type) => type switch
    {
        { IsArray: true } => type.GetElementType(),
        { GenericTypeArguments: [var element] } when type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) => element,
        _ => null,
    };

    private object ToList(Datum value, Type type, Type element)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (Datum item in value.OneOrMany)
        {
            // A trailing star puts all matches in the item's place, so "A*", "B" gives every match
            // of the first and then one object for the second.
            if (origin is not null && IsReference(element) && item.IsScalar && item.Text.EndsWith('*'))
            {
                NodeSearch.All(origin, item, element).ForEach(match => list.Add(match));
            }
            else
            {
                list.Add(Convert(item, element));
            }
        }

        if (!type.IsArray)
        {
            return list;
        }

        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private IDictionary ToDictionary(Datum value, Type keyType, Type entryType)
    {
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, entryType))!;
        foreach ((string key, Datum entry) in value.Entries)
        {
            // The key takes its entry's file and line so that an error in it can be located. Keys
            // that convert alike overwrite each other: of "1" and "01" as int, the later stays.
            map[Convert(Datum.Scalar(key, entry.File, entry.Line), keyType)!] = Convert(entry, entryType);
        }

        return map;
    }

    /// <summary>
    /// Convert asks for this only after lists and dictionaries, whose interfaces would otherwise
    /// count as references.
    /// </summary>
    private static bool IsReference(Type type) => type.IsSubclassOf(typeof(StageObject)) || type.IsInterface;

    private object ToReference(Datum value, Type type)
    {
        if (value.Text.EndsWith(AssetPaths.TemplateExtension, StringComparison.Ordinal))
        {
            var template = (Node)AssetFormat.For(typeof(Node))!.Resolve(value);
            return NodeSearch.Part(template, type) ?? throw value.Error($"The root of \"{value}\" has no {type.Name}.");
        }

        // Without an origin there is nowhere to search, so only templates can be referred to.
        return (origin is null ? null : NodeSearch.Nearest(origin, value, type))
            ?? throw value.Error($"There is no node \"{value}\"{(type == typeof(Node) ? "" : $" with a {type.Name}")}.");
    }
}
