/*
 * Gathers what is described for components first and fills them afterwards, so that a later
 * description can still replace a value. AddComponents finds or adds the components on a node, and
 * Describe merges their values into pending. SetMembers then walks the tree and has a Binder fill
 * each component that has an entry there.
 */
namespace PM.Stage.Assets;

public sealed partial class TemplateBuilder
{
    private readonly Dictionary<Component, (Datum At, Dictionary<Slot, Datum> Values)> pending = [];

    private void AddComponents(Node node, string typeName, Datum value)
    {
        Type type = TypeIndex.Find(typeName, typeof(Component), value);
        // Only a list made wholly of maps describes several components; any other list is one
        // value for the first slot. An empty list describes none.
        IReadOnlyList<Datum> descriptions = value.IsList && value.Items.All(item => item.IsMap) ? value.Items : [value];
        List<Component> existing = [.. node.Components.Where(component => component.GetType() == type)];
        for (int i = 0; i < descriptions.Count; i++)
        {
            // Descriptions pair with existing components by position: with two present, a third
            // description adds one.
            Describe(existing.ElementAtOrDefault(i) ?? node.Add(type), descriptions[i]);
        }

        sinceStep += descriptions.Count;
    }

    private void Describe(Component component, Datum description)
    {
        // Values from an earlier description stay unless the same slot is set again; only the
        // place for errors is replaced.
        Dictionary<Slot, Datum> values = pending.GetValueOrDefault(component).Values ?? [];
        pending[component] = (description, values);
        if (description.IsScalar || description.IsList)
        {
            values[Slot.First(component.GetType(), description)] = description;
            return;
        }

        foreach ((string name, Datum value) in description.Entries)
        {
            Slot slot = Slot.Find(component.GetType(), name, value);
            // An empty value leaves an earlier one standing.
            if (!value.IsNothing)
            {
                values[slot] = value;
            }
        }
    }

    /// <summary>The templates that members holding parts of other templates name, as the binder finds them.</summary>
    private static IEnumerable<string> TemplatesNamed(Dictionary<Slot, Datum> values)
    {
        foreach (var (slot, value) in values)
        {
            // The last generic argument is the value type of a dictionary and the item type of a
            // list.
            Type type = slot.Type.IsArray ? slot.Type.GetElementType()!
                : slot.Type.IsGenericType ? slot.Type.GetGenericArguments()[^1]
                : slot.Type;
            if (!type.IsSubclassOf(typeof(StageObject)) && !type.IsInterface)
            {
                continue;
            }

            foreach (Datum named in value.OneOrMany)
            {
                if (named.IsScalar && named.Text.EndsWith(AssetPaths.TemplateExtension, StringComparison.Ordinal))
                {
                    yield return AssetPaths.Of("", named.Text, AssetPaths.TemplateExtension);
                }
            }
        }
    }

    /// <summary>Yields where a step may end.</summary>
    private IEnumerable<bool> SetMembers(Node root, Action<Slot, Datum>? observer)
    {
        // As an iterator, this fills components only while the caller keeps enumerating.
        foreach (Component component in root.GetAllInChildren<Component>(includeInactive: true))
        {
            if (pending.TryGetValue(component, out var described))
            {
                foreach (string path in readsOthersInSteps ? TemplatesNamed(described.Values) : [])
                {
                    foreach (bool _ in AssetStore.ReadTemplateInSteps(path))
                    {
                        sinceStep = 0;
                        yield return true;
                    }
                }

                int reads = AssetBundle.Reads;
                new Binder(component.Node, observer)
                    .Fill(component, described.Values.Select(pair => (pair.Key, pair.Value)), described.At);
                // A fill that moved the read counter weighs as ComponentsAStep, any other as 1.
                if (StepIsFull(AssetBundle.Reads == reads ? 1 : ComponentsAStep))
                {
                    yield return true;
                }
            }
        }
    }
}
