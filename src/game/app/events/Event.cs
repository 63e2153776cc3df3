/*
 * Turns a plain list of delegates into typed events of up to four arguments. Registering runs
 * through operator +, which passes the listener to With and on to AddListener; operator - goes the
 * same way through Without. Both change the event they are given and hand the same object back, so
 * += on a field stores the reference it already held. Invoke packs its arguments into one value
 * for Raise, whose static lambda unpacks them for each listener. An event must exist before its
 * first +=, since the operators call into it.
 */
namespace Common;

/// <summary>An event with no arguments.</summary>
public sealed class Event : EventBase
{
    public static Event operator +(Event source, Action listener) => source.With(listener);

    public static Event operator -(Event source, Action listener) => source.Without(listener);

    /// <summary>
    /// Raise needs some argument value, so an empty ValueTuple is passed and ignored.
    /// </summary>
    public void Invoke() => Raise<Action, ValueTuple>(default, static (listener, _) => listener());
}

/// <summary>An event with one argument.</summary>
public sealed class Event<T1> : EventBase
{
    /// <summary>
    /// Reads the live list, so it already reflects listeners that came or went during a raise.
    /// </summary>
    public bool HaveListener => ListenerCount > 0;

    public static Event<T1> operator +(Event<T1> source, Action<T1> listener) => source.With(listener);

    public static Event<T1> operator -(Event<T1> source, Action<T1> listener) => source.Without(listener);

    public void Invoke(T1 first) => Raise<Action<T1>, T1>(first, static (listener, argument) => listener(argument));
}

/// <summary>An event with two arguments.</summary>
public sealed class Event<T1, T2> : EventBase
{
    public static Event<T1, T2> operator +(Event<T1, T2> source, Action<T1, T2> listener) => source.With(listener);

    public static Event<T1, T2> operator -(Event<T1, T2> source, Action<T1, T2> listener) => source.Without(listener);

    /// <summary>
    /// The lambda's parameter types are written out because Raise's type arguments are inferred
    /// from them.
    /// </summary>
    public void Invoke(T1 first, T2 second) => Raise(
        (first, second),
        static (Action<T1, T2> listener, (T1, T2) all) => listener(all.Item1, all.Item2));
}

/// <summary>An event with three arguments.</summary>
public sealed class Event<T1, T2, T3> : EventBase
{
    public static Event<T1, T2, T3> operator +(Event<T1, T2, T3> source, Action<T1, T2, T3> listener) =>
        source.With(listener);

    public static Event<T1, T2, T3> operator -(Event<T1, T2, T3> source, Action<T1, T2, T3> listener) =>
        source.Without(listener);

    public void Invoke(T1 first, T2 second, T3 third) => Raise(
        (first, second, third),
        static (Action<T1, T2, T3> listener, (T1, T2, T3) all) => listener(all.Item1, all.Item2, all.Item3));
}

/// <summary>An event with four arguments.</summary>
public sealed class Event<T1, T2, T3, T4> : EventBase
{
    public static Event<T1, T2, T3, T4> operator +(Event<T1, T2, T3, T4> source, Action<T1, T2, T3, T4> listener) =>
        source.With(listener);

    public static Event<T1, T2, T3, T4> operator -(Event<T1, T2, T3, T4> source, Action<T1, T2, T3, T4> listener) =>
        source.Without(listener);

    public void Invoke(T1 first, T2 second, T3 third, T4 fourth) => Raise(
        (first, second, third, fourth),
        static (Action<T1, T2, T3, T4> listener, (T1, T2, T3, T4) all) => listener(all.Item1, all.Item2, all.Item3, all.Item4));
}

/// <summary>The bodies of the events' operators, which must give back the event itself.</summary>
file static class Chaining
{
    public static T With<T>(this T source, Delegate listener) where T : EventBase
    {
        // A listener added directly through AddListener must have the event's own Action type,
        // because Raise casts to it.
        source.AddListener(listener);
        return source;
    }

    public static T Without<T>(this T source, Delegate listener) where T : EventBase
    {
        // Removes one matching registration, so a method registered twice stays once; an unknown
        // listener changes nothing.
        source.RemoveListener(listener);
        return source;
    }
}
