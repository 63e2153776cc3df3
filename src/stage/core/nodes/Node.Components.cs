namespace PM.Stage;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    internal IPlacement? Placement { get; private set; }

    /// <summary>Adds a component; on an active node it wakes inside this call.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a new component whose members are already set, so that it wakes with them.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        if (component is IPlacement placement)
        {
            Placement = placement;
            placement.FollowParent(keepPosition: false);
        }

        if (dying)
        {
            component.Retire();
        }

        component.FollowActivity();
        return component;
    }

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type)!);

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>A component that the template is known to have.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>The first match on this node or, depth first, below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        T? match = Get<T>();
        for (int i = 0; match is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].activeSelf)
            {
                match = children[i].GetInChildren<T>(includeInactive);
            }
        }

        return match;
    }

    /// <summary>Every match on this node and, depth first, below it.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var matches = new List<T>();
        CollectInChildren(matches, includeInactive);
        return matches;
    }

    /// <summary>Appends what <see cref="GetAllInChildren"/> would return to a list of the caller's.</summary>
    public void CollectInChildren<T>(List<T> matches, bool includeInactive = false) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        foreach (Node child in children)
        {
            if (includeInactive || child.activeSelf)
            {
                child.CollectInChildren(matches, includeInactive);
            }
        }
    }

    /// <summary>The first match on this node or the nearest ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    internal void Forget(Component component) => components.Remove(component);

    private void Raise(Callback callback)
    {
        for (int i = 0; i < components.Count && !dying; i++)
        {
            components[i].Raise(callback);
        }
    }
}
