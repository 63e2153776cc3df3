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

    /// <summary>Makes the children of this dormant tree roots of a scene, all of them in place before the first wakes.</summary>
    internal void ReleaseChildrenInto(Scene scene)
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

        foreach (Node root in roots)
        {
            root.NotifyActivity();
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

        foreach (Node child in children)
        {
            child.CloneStructure(new Node(child.Name, clone), counterparts);
        }

        return clone;
    }
}
