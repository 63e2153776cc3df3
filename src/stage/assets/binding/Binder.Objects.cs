/*
 * Builds the objects that Convert cannot read as a list, dictionary, reference or literal.
 * ToObject tries the ways a type may offer in a fixed order and ends with a constructor, fed by
 * position from FromArguments or by name from FromMap. Arguments and members go back through
 * Convert, so nested content recurses. FromMap hands what its constructor did not take to Fill,
 * which also checks the required members.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PM.Stage.Assets;

internal sealed partial class Binder
{
    /// <summary>
    /// Misses are kept as null, so a text that names no property is not searched for again on the
    /// same type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), PropertyInfo?> StaticProperties = [];
    /// <summary>
    /// The key leaves out the argument type, so a name must be asked for with the same one each
    /// time, as FromContent is with Datum and Parse with string.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Readers = [];

    /// <summary>Sets members; then wires the required ones that are still unset by their names, or reports them.</summary>
    public void Fill(object target, IEnumerable<(Slot Slot, Datum Value)> values, Datum at)
    {
        // An empty value leaves the member as the constructor made it; if that is null and the
        // member is required, the loop below deals with it.
        foreach ((Slot slot, Datum value) in values.Where(pair => !pair.Value.IsNothing))
        {
            slot.Set(target, Convert(value, slot.Type), value);
            observer?.Invoke(slot, value);
        }

        foreach (Slot slot in Slot.Of(target.GetType()).Where(slot => !slot.Type.IsValueType && slot.Get(target) is null))
        {
            if (slot.IsRequired)
            {
                // Only nodes, components and the like can be found by name, and only from an
                // origin. Anything else that is required and null ends the reading with an error.
                object? namesake = origin is not null && IsReference(slot.Type) ? NodeSearch.Namesake(origin, slot, at) : null;
                slot.Set(target, namesake ?? throw at.Error($"{target.GetType().Name}.{slot.Info.Name} is not set."), at);
            }
        }
    }

    private static object? StaticValue(Type type, string name) =>
        StaticProperties.GetOrAdd((type, name), StaticProperty) is { } property ? property.GetValue(null) : null;

    /// <summary>
    /// Case is ignored, so "linear" finds a static property Linear. One of an unrelated type does
    /// not count, as it could not stand for the value.
    /// </summary>
    private static PropertyInfo? StaticProperty((Type Type, string Name) key) =>
        key.Type.GetProperty(key.Name, BindingFlags.Public | BindingFlags.Static | BindingFlags.IgnoreCase) is { } property
        && key.Type.IsAssignableFrom(property.PropertyType)
            ? property
            : null;

    /// <summary>A public static method of the type that takes one <paramref name="argument"/>.</summary>
    private static MethodInfo? Reader(Type type, string name, Type argument) =>
        Readers.GetOrAdd((type, name), key => key.Item1.GetMethod(key.Item2, [argument]) is { IsStatic: true } method ? method : null);

    /// <summary>
    /// Reflection wraps whatever the called code throws. A ContentException inside is passed on as
    /// it is; any other exception becomes an error at this value, with its message.
    /// </summary>
    private static object Invoke(MethodBase method, object?[] arguments, Datum at)
    {
        try
        {
            return method is ConstructorInfo constructor ? constructor.Invoke(arguments) : method.Invoke(null, arguments)!;
        }
        catch (TargetInvocationException refusal)
        {
            throw refusal.InnerException as ContentException ?? at.Error(refusal.InnerException!.Message);
        }
    }

    /// <summary>
    /// True when all parameters are of one type and none is optional, so that one value can stand for them all.
    /// </summary>
    private static bool IsUniform(ConstructorInfo constructor) => constructor.GetParameters() is var parameters
        && parameters.All(parameter => parameter.ParameterType == parameters[0].ParameterType && !parameter.HasDefaultValue);

    /// <summary>
    /// The order decides what a text means: a static property's name wins over Parse, and Parse
    /// over an asset. Only FromContent is also offered lists and maps.
    /// </summary>
    private object ToObject(Datum value, Type type)
    {
        if (value.IsScalar && StaticValue(type, value.Text) is { } named)
        {
            return named;
        }

        if (Reader(type, "FromContent", typeof(Datum)) is { } ownReader)
        {
            return Invoke(ownReader, [value], value);
        }

        if (value.IsScalar && Reader(type, "Parse", typeof(string)) is { } parser)
        {
            return Invoke(parser, [value.Text], value);
        }

        if (value.IsScalar && AssetFormat.For(type) is { } format)
        {
            return format.Resolve(value);
        }

        return value.IsMap ? FromMap(value, type) : FromArguments(value, type);
    }

    private object FromArguments(Datum value, Type type)
    {
        // One value can fill a whole struct: 2 for a sole constructor (float x, float y, float z)
        // becomes 2, 2, 2.
        IReadOnlyList<Datum> items = value.IsScalar && type.IsValueType && type.GetConstructors() is [var only] && IsUniform(only)
            ? [.. only.GetParameters().Select(_ => value)]
            : value.OneOrMany;
        ContentException? mismatch = null;
        foreach (ConstructorInfo constructor in type.GetConstructors())
        {
            ParameterInfo[] parameters = constructor.GetParameters();
            // Two items fit (a, b, c = 0) but not (a, b, c). A parameter of the type itself is
            // refused because converting a lone value for it would lead straight back here without
            // end; a by-ref-like one cannot be passed by reflection.
            if (items.Count > parameters.Length || parameters.Skip(items.Count).Any(parameter => !parameter.HasDefaultValue)
                || parameters.Any(parameter => parameter.ParameterType.IsByRefLike || parameter.ParameterType == type))
            {
                continue;
            }

            try
            {
                return Construct(constructor, parameter => items.ElementAtOrDefault(parameter.Position), value);
            }
            catch (ContentException error)
            {
                // A failure only rules out this constructor. The first error is kept, to be
                // reported for a list or map if no other constructor fits.
                mismatch ??= error;
            }
        }

        throw (value.IsScalar ? null : mismatch) ?? value.Error($"\"{value}\" is no {type.Name}.");
    }

    private object FromMap(Datum map, Type type)
    {
        // "type" names a subclass to build instead, unless the type has a member of that name,
        // which then gets the value. It is removed so that it is not looked for among the members.
        if (map.Find("type") is { } subclass && !Slot.Of(type).Any(slot => Slot.KeyOf(slot.Info.Name) == "type"))
        {
            type = TypeIndex.Find(subclass.Text, type, subclass);
            map = map.Without("type");
        }

        Datum? Given(ParameterInfo parameter) =>
            map.Entries.FirstOrDefault(entry => Slot.KeyOf(entry.Key) == Slot.KeyOf(parameter.Name!)).Value;

        ConstructorInfo[] constructors = type.IsAbstract ? [] : type.GetConstructors();
        // The constructor that uses most of the map wins. With () and (a, b), a map of a and b
        // takes the second; one of only a takes the first and sets a as a member.
        ConstructorInfo? constructor = constructors
            .Where(candidate =>
                candidate.GetParameters().All(parameter => parameter.HasDefaultValue || Given(parameter) is not null))
            .MaxBy(candidate => candidate.GetParameters().Length);
        // A struct with members needs no fitting constructor, since it can start from its default
        // value.
        if (constructor is null && (!type.IsValueType || Slot.Of(type).Length == 0))
        {
            string? lacking = constructors.FirstOrDefault()?.GetParameters().First(parameter => Given(parameter) is null).Name;
            throw map.Error(lacking is null ? $"{type.Name} cannot be written as a map." : $"{type.Name} needs \"{lacking}\".");
        }

        object target = constructor is null ? Activator.CreateInstance(type)! : Construct(constructor, Given, map);
        Datum?[] taken = [.. constructor?.GetParameters().Select(Given) ?? []];
        var rest = map.Entries.Where(entry => !taken.Contains(entry.Value));
        // The list is complete before Fill starts, so an unknown member name fails before any
        // member is set. Fill runs even when nothing is left, for its check of required members.
        Fill(target, [.. rest.Select(entry => (Slot.Find(type, entry.Key, entry.Value), entry.Value))], map);
        return target;
    }

    /// <summary>
    /// The callers have checked that a parameter without a given value has a default.
    /// </summary>
    private object Construct(ConstructorInfo constructor, Func<ParameterInfo, Datum?> given, Datum at)
    {
        object? Argument(ParameterInfo parameter) =>
            given(parameter) is { } value ? Convert(value, parameter.ParameterType) : parameter.DefaultValue;

        return Invoke(constructor, [.. constructor.GetParameters().Select(Argument)], at);
    }
}
