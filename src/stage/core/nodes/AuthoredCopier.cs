/*
 * Fills a clone with its source's authored values. CopyMembers passes each value to Copy, which
 * chooses by runtime type and calls CopyMembers again for nested authored objects. References
 * found in counterparts become their counterparts, and others stay as they are, so the map must be
 * filled beforehand. Visited objects aren't remembered, so nested plain objects must not form a
 * cycle.
 */
using System.Collections;

namespace PM.Stage;

/// <summary>Copies authored members into a clone: collections and nested authored objects deeply, assets by reference.</summary>
internal sealed class AuthoredCopier(Dictionary<StageObject, StageObject> counterparts)
{
    public object CopyMembers(object source, object target)
    {
        if (target is ISelfCopying copying && source is Component component)
        {
            copying.CopyAuthoredFrom(component);
            return target;
        }

        foreach (AuthoredMember member in AuthoredMember.Of(source.GetType()))
        {
            member.SetValue(target, Copy(member.GetValue(source)));
        }

        return target;
    }

    /// <summary>
    /// Order matters: arrays are also IList, but have a fixed size and cannot be filled through
    /// Add.
    /// </summary>
    private object? Copy(object? value) => value switch
    {
        null or string or Asset => value,
        StageObject reference => counterparts.GetValueOrDefault(reference, reference),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        _ when AuthoredMember.Of(value.GetType()).Length > 0 => CopyMembers(value, Blank<object>(value)),
        _ => value,
    };

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        // Arrays of value types don't match here and keep the plain element copy.
        if (copy is object?[] references)
        {
            for (int i = 0; i < references.Length; i++)
            {
                references[i] = Copy(references[i]);
            }
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        IList copy = Blank<IList>(source);
        foreach (object? item in source)
        {
            copy.Add(Copy(item));
        }

        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        IDictionary copy = Blank<IDictionary>(source);
        foreach (DictionaryEntry entry in source)
        {
            // Keys are carried over as they are; only values are copied.
            copy.Add(entry.Key, Copy(entry.Value));
        }

        return copy;
    }

    /// <summary>
    /// Needs a public parameterless constructor on the runtime type.
    /// </summary>
    private static T Blank<T>(object like) => (T)Activator.CreateInstance(like.GetType())!;
}
