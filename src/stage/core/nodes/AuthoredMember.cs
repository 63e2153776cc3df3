using System.Collections.Concurrent;
using System.Reflection;

namespace PM.Stage;

/// <summary>A field or property marked <see cref="AuthoredAttribute"/>.</summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = [];

    private Func<object, object?>? getter;
    private Action<object, object?>? setter;

    private AuthoredMember(MemberInfo info)
    {
        Info = info;
        Type = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
    }

    public MemberInfo Info { get; }

    public Type Type { get; }

    /// <summary>The authored members of a type, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type type) => ByType.GetOrAdd(type, Discover);

    public object? GetValue(object owner) => (getter ??= MakeGetter())(owner);

    public void SetValue(object owner, object? value) => (setter ??= MakeSetter())(owner, value);

    /// <summary>
    /// Makes the accessors of every authored member of a type now, on any thread, so that its first clone finds them made. Two
    /// threads that make one at once make equal ones, and either may be kept.
    /// </summary>
    public static void PrepareAccessors(Type type)
    {
        foreach (AuthoredMember member in Of(type))
        {
            member.getter ??= member.MakeGetter();
            member.setter ??= member.MakeSetter();
        }
    }

    // Every clone reads and writes every authored member, so a property is called through a delegate rather than by reflection.
    private Func<object, object?> MakeGetter() => Info is PropertyInfo { GetMethod: { } get, DeclaringType.IsValueType: false }
        ? (Func<object, object?>)Bound(nameof(Getter)).Invoke(null, [get])!
        : Info is FieldInfo field ? field.GetValue : ((PropertyInfo)Info).GetValue;

    private Action<object, object?> MakeSetter() => Info is PropertyInfo { SetMethod: { } set, DeclaringType.IsValueType: false }
        ? (Action<object, object?>)Bound(nameof(Setter)).Invoke(null, [set])!
        : Info is FieldInfo field ? field.SetValue : ((PropertyInfo)Info).SetValue;

    private MethodInfo Bound(string accessor) =>
        typeof(AuthoredMember).GetMethod(accessor, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(Info.DeclaringType!, Type);

    private static Func<object, object?> Getter<TOwner, TValue>(MethodInfo get)
    {
        var call = get.CreateDelegate<Func<TOwner, TValue>>();
        return owner => call((TOwner)owner);
    }

    private static Action<object, object?> Setter<TOwner, TValue>(MethodInfo set)
    {
        var call = set.CreateDelegate<Action<TOwner, TValue>>();
        return (owner, value) => call((TOwner)owner, (TValue)value!);
    }

    private static AuthoredMember[] Discover(Type type) =>
    [
        .. type.BaseType is { } parent ? Of(parent) : [],
        .. type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(member => member.IsDefined(typeof(AuthoredAttribute), inherit: false))
            .Select(member => new AuthoredMember(member)),
    ];
}
