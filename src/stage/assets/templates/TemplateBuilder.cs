using System.Numerics;

namespace PM.Stage.Assets;

/// <summary>
/// Builds the dormant tree that a baked template describes. Nodes and components come first and members last,
/// so that a reference can point anywhere in the tree.
/// </summary>
public sealed partial class TemplateBuilder
{
    /// <summary>The key under which the bake puts the whole description of a used template.</summary>
    public const string BaseKey = "base";

    private TemplateBuilder()
    {
    }

    /// <param name="observer">Told of every member that the template sets.</param>
    /// <exception cref="ContentException">The template is broken.</exception>
    public static Node Build(string name, Datum description, Action<Slot, Datum>? observer = null)
    {
        var builder = new TemplateBuilder();
        Node root = Node.CreateTemplate(name);
        builder.Apply(description, root);
        builder.SetMembers(root, observer);
        return root;
    }

    private static void SetProperty(Node node, string key, Datum value)
    {
        switch (key)
        {
            case "position":
                node.LocalPosition = value.As<Vector3>();
                break;
            case "rotation":
                node.LocalRotation = value.As<Quaternion>();
                break;
            case "scale":
                node.LocalScale = value.As<Vector3>();
                break;
            case "active":
                node.Active = value.As<bool>();
                break;
            case "tag":
                node.Tag = value.Text;
                break;
            case "order":
                node.SiblingIndex = value.As<int>();
                break;
        }
    }

    private static Datum ModelNamed(Datum name) =>
        AssetStore.Load<Datum>(AssetPaths.Model(name.Text)) ?? throw name.Error($"There is no model \"{name}\".");

    private static void SpreadLayer(Node node, int inherited, int layer)
    {
        if (node.Layer == inherited)
        {
            node.Layer = layer;
            node.Children.ToList().ForEach(child => SpreadLayer(child, inherited, layer));
        }
    }

    private static void Drop(Node node, Datum what)
    {
        StageObject? part = node.Find(what.Text)
            ?? (StageObject?)node.Components.FirstOrDefault(c => c.GetType().Name == what.Text);
        (part ?? throw what.Error($"\"{node.Name}\" has no child or component \"{what}\" to drop.")).DestroyNow();
    }

    /// <summary>The node that a child's key means: one that a used template has made, or else a new one.</summary>
    private static Node ChildAt(Node node, string path, Datum at, HashSet<Node> made)
    {
        if (node.Find(path) is { } existing && !made.Contains(existing))
        {
            return existing;
        }

        int slash = path.LastIndexOf('/');
        Node parent = slash < 0
            ? node
            : node.Find(path.AsSpan(0, slash)) ?? throw at.Error($"\"{node.Name}\" has no child \"{path[..slash]}\".");
        var child = new Node(path[(slash + 1)..], parent) { Layer = parent.Layer };
        made.Add(child);
        return child;
    }

    private void Apply(Datum description, Node node)
    {
        ApplyFoundations(description, node);
        HashSet<Node> made = [];
        foreach ((string key, Datum value) in description.Entries)
        {
            if (key[0] == '/')
            {
                Apply(value, ChildAt(node, key[1..], value, made));
            }
            else if (char.IsUpper(key[0]))
            {
                AddComponents(node, key, value);
            }
            else if (key == "components")
            {
                value.OneOrMany.ToList().ForEach(name => AddComponents(node, name.Text, Datum.Nothing(name.File, name.Line)));
            }
            else if (!value.IsNothing)
            {
                SetProperty(node, key, value);
            }
        }
    }

    private void ApplyFoundations(Datum description, Node node)
    {
        if (description.Find(BaseKey) is { } used)
        {
            Apply(used, node);
        }

        if (description.Find("model") is { } model)
        {
            Apply(ModelNamed(model), node);
        }

        foreach (Datum unwanted in description.Find("without")?.OneOrMany ?? [])
        {
            Drop(node, unwanted);
        }

        if (description.Find("layer") is { } layer)
        {
            SpreadLayer(node, node.Layer, Layers.Of(layer.Text));
        }
    }
}
