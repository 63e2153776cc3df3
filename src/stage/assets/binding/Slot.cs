using System.Collections.Concurrent;
using System.Reflection;

namespace PM.Stage.Assets;

/// <summary>A member that content can set: an authored one or, in a plain class that has none, any public writable one.</summary>
public sealed class Slot
{
    private static readonly ConcurrentDictionary<Type, Slot[]> ByType = [];

    private readonly string key;
    private bool? isRequired;

    private Slot(MemberInfo info)
    {
        Info = info;
        Type = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
        key = KeyOf(info.Name);
    }

    public MemberInfo Info { get; }

    public Type Type { get; }

    /// <summary>True for a reference that is declared as never null.</summary>
    internal bool IsRequired => isRequired ??= !Type.IsValueType && Nullability.ReadState == NullabilityState.NotNull;

    private NullabilityInfo Nullability =>
        Info is FieldInfo member
            ? new NullabilityInfoContext().Create(member)
            : new NullabilityInfoContext().Create((PropertyInfo)Info);

    internal static Slot[] Of(Type type) => ByType.GetOrAdd(type, Discover);

    internal static Slot Find(Type type, string name, Datum at)
    {
        Slot[] slots = Of(type);
        string wanted = KeyOf(name);
        return Array.FindLast(slots, slot => slot.Info.Name == name)
            ?? Array.FindLast(slots, slot => slot.key == wanted)
            ?? throw at.Error(
                $"{type.Name} has no member \"{name}\". It has: {string.Join(", ", slots.Select(slot => slot.Info.Name))}.");
    }

    /// <summary>The member that a lone value stands for: the first of the most derived class that has any.</summary>
    internal static Slot First(Type type, Datum at) => Of(type) is [.., var last] slots
        ? slots.Where(slot => slot.Info.DeclaringType == last.Info.DeclaringType).First()
        : throw at.Error($"{type.Name} has no members.");

    /// <summary>A name without what content may write differently: case, underscores and a leading "m_".</summary>
    internal static string KeyOf(string name) =>
        (name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name).Replace("_", "").ToLowerInvariant();

    internal object? Get(object owner) => Info is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)Info).GetValue(owner);

    internal void Set(object owner, object? value, Datum at)
    {
        try
        {
            if (Info is FieldInfo field)
            {
                field.SetValue(owner, value);
            }
            else
            {
                ((PropertyInfo)Info).SetValue(owner, value);
            }
        }
        catch (TargetInvocationException refusal)
        {
            throw at.Error($"{Info.Name}: {refusal.InnerException?.Message}");
        }
    }

    private static Slot[] Discover(Type type)
    {
        AuthoredMember[] authored = AuthoredMember.Of(type);
        IEnumerable<MemberInfo> members = authored.Length > 0 || type.IsSubclassOf(typeof(Component))
            ? authored.Select(member => member.Info)
            : type.GetMembers(BindingFlags.Instance | BindingFlags.Public)
                .Where(member =>
                    member is FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true, Name: not "Item" });
        return [.. members.Select(member => new Slot(member))];
    }
}
