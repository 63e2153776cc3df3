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

    /// <summary>
    /// The most components that one step of <see cref="BuildInSteps"/> adds, or fills in; one whose members read another asset
    /// ends its step.
    /// </summary>
    public const int ComponentsAStep = 64;

    /// <summary>Components added or filled in since the last step ended.</summary>
    private int sinceStep;

    private bool readsOthersInSteps;

    /// <param name="observer">Told of every member that the template sets.</param>
    /// <exception cref="ContentException">The template is broken.</exception>
    public static Node Build(string name, Datum description, Action<Slot, Datum>? observer = null)
    {
        Node? root = null;
        foreach (Node? step in BuildInSteps(name, description, observer))
        {
            root = step;
        }

        return root!;
    }

    /// <summary>
    /// As <see cref="Build"/>, a few components at a time, so that a big template can be built across a screen's quiet
    /// steps: every element but the last is null, and the last is the tree, which nothing sees before it is whole.
    /// </summary>
    public static IEnumerable<Node?> BuildInSteps(string name, Datum description, Action<Slot, Datum>? observer = null) =>
        BuildInSteps(name, description, observer, readsOthersInSteps: false);

    /// <param name="readsOthersInSteps">
    /// Whether the templates that its members name are read in steps of their own, ahead of the member: read in one go, the
    /// player's model that the match names took one step some 30-60 ms.
    /// </param>
    internal static IEnumerable<Node?> BuildInSteps(
        string name, Datum description, Action<Slot, Datum>? observer, bool readsOthersInSteps)
    {
        var builder = new TemplateBuilder { readsOthersInSteps = readsOthersInSteps };
        Node root = Node.CreateTemplate(name);
        foreach (bool _ in builder.Apply(description, root))
        {
            yield return null;
        }

        foreach (bool _ in builder.SetMembers(root, observer))
        {
            yield return null;
        }

        yield return root;
    }

    /// <summary>True, once, when this step has done its share.</summary>
    private bool StepIsFull(int done)
    {
        sinceStep += done;
        if (sinceStep < ComponentsAStep)
        {
            return false;
        }

        sinceStep = 0;
        return true;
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

    /// <summary>Yields where a step may end.</summary>
    private IEnumerable<bool> Apply(Datum description, Node node)
    {
        foreach (bool pause in ApplyFoundations(description, node))
        {
            yield return pause;
        }

        HashSet<Node> made = [];
        foreach ((string key, Datum value) in description.Entries)
        {
            if (key[0] == '/')
            {
                foreach (bool pause in Apply(value, ChildAt(node, key[1..], value, made)))
                {
                    yield return pause;
                }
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

            if (StepIsFull(0))
            {
                yield return true;
            }
        }
    }

    private IEnumerable<bool> ApplyFoundations(Datum description, Node node)
    {
        if (description.Find(BaseKey) is { } used)
        {
            foreach (bool pause in Apply(used, node))
            {
                yield return pause;
            }
        }

        if (description.Find("model") is { } model)
        {
            foreach (bool pause in Apply(ModelNamed(model), node))
            {
                yield return pause;
            }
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
