/*
 * Joins an animation track to a live value through two delegates, one that reads the value as a
 * Vector4 and one that writes it. Of finds the node and picks the pair by the track's property;
 * OfComponent does the same by reflection for a component's property. ClipState makes its bindings
 * on the first Apply and keeps them, so nodes and components are looked up once and later calls
 * only sample, mix and write.
 */
using System.Numerics;
using System.Reflection;

namespace PM.Stage.Animation;

/// <summary>A track joined to the value that it drives.</summary>
public sealed class TrackBinding
{
    private readonly Track track;
    private readonly Func<Vector4> get;
    private readonly Action<Vector4> set;

    private TrackBinding(Track track, Func<Vector4> get, Action<Vector4> set) =>
        (this.track, this.get, this.set) = (track, get, set);

    /// <summary>Null when there is no such node, component or property under <paramref name="root"/>.</summary>
    public static TrackBinding? Of(Track track, Node root)
    {
        // The path is tried before the name, so a node that the path reaches wins over a namesake
        // elsewhere below the root.
        Node? node = track.Target.Length == 0
            ? root
            : root.Find(track.Target) ?? root.SelfOrDescendantNamed(track.Target);
        // A flag cannot be half on, so it switches at 0.5: from off to on, a weight of 0.3 mixes 0
        // and 1 to 0.3 and the node stays off.
        return node is null ? null : track.Property switch
        {
            Track.Position => new(track, () => node.LocalPosition.AsVector4(), value => node.LocalPosition = value.AsVector3()),
            Track.Rotation =>
                new(track, () => node.LocalRotation.AsVector4(), value => node.LocalRotation = value.AsQuaternion()),
            Track.Scale => new(track, () => node.LocalScale.AsVector4(), value => node.LocalScale = value.AsVector3()),
            Track.Active => new(track, () => Flag(node.Active), value => node.Active = value.X >= 0.5f),
            _ => OfComponent(track, node),
        };
    }

    /// <summary>Below a weight of 1 the value only goes that share of the way from where it is.</summary>
    public void Apply(float time, float weight) =>
        set(weight >= 1 ? track.Sample(time) : track.Mix(get(), track.Sample(time), weight));

    private static TrackBinding? OfComponent(Track track, Node node)
    {
        if (track.Property.Split('.') is not [var type, var name]
            || node.Components.FirstOrDefault(each => each.GetType().Name == type) is not { } component
            || component.GetType().GetProperty(name) is not { CanWrite: true } property)
        {
            return null;
        }

        // The current value is read once to learn its type. Null or a type not listed gives no
        // binding, and ClipState then leaves the track out.
        return property.GetValue(component) switch
        {
            float => Through<float>(number => new Vector4(number), value => value.X),
            bool => Through<bool>(Flag, value => value.X >= 0.5f),
            Vector2 => Through<Vector2>(vector => vector.AsVector4(), value => value.AsVector2()),
            Vector3 => Through<Vector3>(vector => vector.AsVector4(), value => value.AsVector3()),
            Color => Through<Color>(color => color.ToVector(), value => new Color(value.X, value.Y, value.Z, value.W)),
            _ => null,
        };

        TrackBinding Through<T>(Func<T, Vector4> widen, Func<Vector4, T> narrow) =>
            Bind(track, component, property, widen, narrow);
    }

    private static TrackBinding Bind<T>(
        Track track, Component owner, PropertyInfo property, Func<T, Vector4> widen, Func<Vector4, T> narrow)
    {
        // Delegates closed over the owner spare each Apply the reflection and boxing of
        // PropertyInfo.GetValue and SetValue.
        var read = property.GetMethod!.CreateDelegate<Func<T>>(owner);
        var write = property.SetMethod!.CreateDelegate<Action<T>>(owner);
        return new TrackBinding(track, () => widen(read()), value => write(narrow(value)));
    }

    private static Vector4 Flag(bool on) => on ? Vector4.One : Vector4.Zero;
}
