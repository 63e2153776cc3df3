using System.Numerics;

namespace PM.Stage;

public sealed partial class Node
{
    /// <summary>
    /// Clones this template or live node, with its local pose, under <paramref name="parent"/> or at the top of the active scene.
    /// References within the tree lead into the clone. Its components wake inside this call.
    /// </summary>
    public Node Instantiate(Node? parent = null) => Bring(CloneDormant(), parent);

    /// <summary>Clones this node to a place in the world.</summary>
    public Node Instantiate(Vector3 position, Quaternion rotation, Node? parent = null)
    {
        Node clone = CloneDormant();
        clone.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        clone.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return Bring(clone, parent);
    }

    /// <summary>A copy of this tree as a template, under the same name.</summary>
    public Node CloneDormant()
    {
        var counterparts = new Dictionary<StageObject, StageObject>();
        Node clone = CloneStructure(CreateTemplate(Name), counterparts);
        var copier = new AuthoredCopier(counterparts);
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true))
        {
            copier.CopyMembers(component, counterparts[component]);
        }

        return clone;
    }

    /// <summary>
    /// As <see cref="CloneDormant"/>, a piece at a time for a caller that spreads a big template over steps: every element but
    /// the last is null, and the last is the copy. The template must not change meanwhile; the copy is no use before the end.
    /// </summary>
    internal IEnumerable<Node?> CloneDormantInSteps()
    {
        var counterparts = new Dictionary<StageObject, StageObject>();
        Node clone = CreateTemplate(Name);

        // In the order that the whole copy takes: each node, then its children in turn, each made just before its own tree.
        var due = new Stack<(Node Source, Node? Parent)>();
        due.Push((this, null));
        while (due.TryPop(out var next))
        {
            Node copy = next.Parent is null ? clone : new Node(next.Source.Name, next.Parent);
            next.Source.CopyNodeInto(copy, counterparts);
            for (int i = next.Source.children.Count - 1; i >= 0; i--)
            {
                due.Push((next.Source.children[i], copy));
            }

            yield return null;
        }

        var copier = new AuthoredCopier(counterparts);
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true))
        {
            copier.CopyMembers(component, counterparts[component]);
            yield return null;
        }

        yield return clone;
    }

    /// <summary>Makes the children of this dormant tree roots of a scene, all of them in place before the first wakes.</summary>
    internal void ReleaseChildrenInto(Scene scene)
    {
        foreach (Node root in PlaceChildrenInto(scene))
        {
            root.NotifyActivity();
        }
    }

    /// <summary>
    /// Makes the children of this dormant tree roots of a scene, active as they are to be, and returns them; none has woken yet.
    /// </summary>
    internal Node[] PlaceChildrenInto(Scene scene)
    {
        Node[] roots = [.. children];
        children.Clear();
        foreach (Node root in roots)
        {
            root.Parent = null;
            root.rootOf = scene;
            scene.RootList.Add(root);
            root.InvalidateWorldPose();
            root.InheritActivity();
        }

        return roots;
    }

    /// <summary>
    /// As the callbacks that a tree's activity calls for, a node at a time, in the same order: one element for each node, after its
    /// components have been told, and one before it for each further piece of a component's wake that goes in pieces
    /// (<see cref="Component.WakeInPieces"/>). What the callbacks change meanwhile is followed as in one go, as each node is told
    /// of its state as it then stands.
    /// </summary>
    internal IEnumerable<Node> NotifyActivityInSteps()
    {
        foreach (Component component in components.ToArray())
        {
            Component.WokenInSteps = component;
            try
            {
                component.FollowActivity();
            }
            finally
            {
                Component.WokenInSteps = null;
            }

            while (component.WakesOn)
            {
                yield return this;
                component.WakeOn();
            }

            if (!ActiveInHierarchy)
            {
                component.StopAllRoutines();
            }
        }

        yield return this;
        foreach (Node child in children.ToArray())
        {
            foreach (Node told in child.NotifyActivityInSteps())
            {
                yield return told;
            }
        }
    }

    private static Node Bring(Node clone, Node? parent)
    {
        clone.Name += "(Clone)";
        clone.Attach(parent, parent is null ? Scenes.Active : null);
        return clone;
    }

    private Node CloneStructure(Node clone, Dictionary<StageObject, StageObject> counterparts)
    {
        CopyNodeInto(clone, counterparts);
        foreach (Node child in children)
        {
            child.CloneStructure(new Node(child.Name, clone), counterparts);
        }

        return clone;
    }

    /// <summary>This node's own state and the bare components of its kinds, into its copy; the components' members follow later.</summary>
    private void CopyNodeInto(Node clone, Dictionary<StageObject, StageObject> counterparts)
    {
        counterparts[this] = clone;
        clone.Tag = Tag;
        clone.Layer = Layer;
        clone.activeSelf = activeSelf;
        clone.localPosition = localPosition;
        clone.localRotation = localRotation;
        clone.localScale = localScale;
        foreach (Component component in components)
        {
            counterparts[component] = clone.Add(component.GetType());
        }
    }
}
