/*
 * Turns the written tree of a template into one whose nodes hold only properties, components and
 * children. Expand starts Instantiate, which has Bind lay the parameters into a scope and then
 * ExpandNode walk the tree with it. A "use" leads back to Instantiate with the arguments found on
 * that node, and the result is stored under TemplateBuilder.BaseKey beside the node's own entries.
 * The stack of templates in use spans the whole recursion, so one expander can run only one
 * expansion at a time.
 */
using System.Globalization;
using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>
/// Works out uses, parameters, repetition and styles, leaving the plain tree that <see cref="TemplateBuilder"/> reads.
/// </summary>
/// <param name="templates">The sources by name, such as "ui/kit/button".</param>
public sealed class TemplateExpander(IReadOnlyDictionary<string, Datum> templates, Scope styles)
{
    private static readonly string[] Properties =
        ["position", "rotation", "scale", "active", "tag", "layer", "order", "model", "components", "without"];

    private static readonly string[] Directives = ["use", "params", "partial", "repeat", "if"];

    private readonly Stack<Datum> inUse = [];

    /// <summary>True for a template that is only a piece of others, and so no asset of its own.</summary>
    public static bool IsPartial(Datum template) =>
        template.Get("partial", false) || Parameters(template).Any(parameter => IsRequired(parameter.Value));

    public Datum Expand(Datum template) => Instantiate(template, [], template);

    private static IReadOnlyList<(string Key, Datum Value)> Parameters(Datum template) => template.Find("params")?.Entries ?? [];

    private static bool IsRequired(Datum fallback) => fallback is { IsScalar: true, Text: "required" };

    /// <summary>
    /// A key such as "size" is an argument, "scale" a property, and "Button" neither, as it starts
    /// with a capital. Needs a key of at least one character.
    /// </summary>
    private static bool IsArgument(string key) => char.IsLower(key[0]) && !Properties.Contains(key) && !Directives.Contains(key);

    private static IEnumerable<Scope> Copies(Datum node, Scope scope)
    {
        if (node.Find("repeat") is not { } written)
        {
            return [scope];
        }

        Datum Number(int number) => Datum.Scalar(number.ToString(CultureInfo.InvariantCulture), written.File, written.Line);

        // A count of 3 makes copies with "item" and "i" 0, 1, 2 and "n" 1, 2, 3; a negative one
        // makes none, and a list makes one copy per item.
        Datum repeat = scope.Expand(written);
        IEnumerable<Datum> items = repeat.IsScalar
            ? Enumerable.Range(0, Math.Max(repeat.As<int>(), 0)).Select(Number)
            : repeat.Items;
        return items.Select((item, i) => scope.With("item", item).With("i", Number(i)).With("n", Number(i + 1)));
    }

    private static bool IsWanted(Datum node, Scope scope) =>
        node.Find("if") is not { } condition || scope.Expand(condition).ToString() is not ("false" or "0" or "~" or "");

    private Datum Instantiate(Datum template, Dictionary<string, Datum> arguments, Datum at)
    {
        if (inUse.Contains(template))
        {
            throw at.Error($"{template.File} uses itself.");
        }

        inUse.Push(template);
        try
        {
            return ExpandNode(template, Bind(template, arguments, at));
        }
        finally
        {
            // Must happen on failure too: TemplatesStep takes its templates through one expander,
            // and a leftover here would make a later use look like a cycle.
            inUse.Pop();
        }
    }

    private Scope Bind(Datum template, Dictionary<string, Datum> arguments, Datum at)
    {
        // Starts from the styles and not from the user's scope, so a used template sees nothing of
        // its user but the arguments. The scope grows in the loop, which lets a fallback refer to
        // parameters listed before it.
        Scope scope = styles;
        foreach ((string name, Datum fallback) in Parameters(template))
        {
            if (!IsArgument(name))
            {
                throw fallback.Error($"A parameter cannot be called \"{name}\": it must be in lower case and no node property.");
            }

            // An argument that expanded to nothing counts as not given. Remove takes out the known
            // names, so those left for the loop below are unknown.
            Datum value = arguments.Remove(name, out Datum? given) && !given.IsNothing ? given
                : IsRequired(fallback) ? throw at.Error($"{template.File} needs \"{name}\".")
                : scope.Expand(fallback);
            scope = scope.With(name, value);
        }

        foreach ((string name, Datum value) in arguments)
        {
            string known = string.Join(", ", Parameters(template).Select(parameter => parameter.Key));
            throw value.Error($"\"{name}\" is no node property, and no parameter of {template.File} ({known}).");
        }

        return scope;
    }

    private Datum ExpandNode(Datum node, Scope scope)
    {
        List<(string, Datum)> entries = [];
        Dictionary<string, Datum> arguments = [];
        foreach ((string key, Datum value) in node.Entries.Where(entry => !Directives.Contains(entry.Key)))
        {
            if (key is ['/', _, ..])
            {
                // The condition is tested on the copies, so it may refer to "i" or "item" and
                // leave out single ones.
                var copies = Copies(value, scope).Where(copy => IsWanted(value, copy));
                entries.AddRange(copies.Select(copy => (copy.Expand(key, value), ExpandNode(value, copy))));
            }
            else if (key is "" || !(char.IsLetter(key[0]) || key[0] == '$'))
            {
                throw value.Error($"\"{key}\" is neither a property, a component nor a child.");
            }
            else if (IsArgument(key))
            {
                arguments[key] = scope.Expand(value);
            }
            else if (!(value.IsScalar && scope.Expand(value).IsNothing))
            {
                // A scalar that expands to nothing never gets here, so an empty parameter leaves
                // the property out.
                entries.Add((scope.Expand(key, value), scope.Expand(value)));
            }
        }

        // Waits for the loop to end, because arguments may be written after "use".
        if (node.Find("use") is { } use)
        {
            string name = scope.Expand(use).Text;
            Datum used = templates.GetValueOrDefault(name) ?? throw use.Error($"There is no template \"{name}\".");
            entries.Add((TemplateBuilder.BaseKey, Instantiate(used, arguments, use)));
        }
        else if (arguments.FirstOrDefault() is { Value: not null } stray)
        {
            throw stray.Value.Error(
                $"\"{stray.Key}\" is no node property. Known: {string.Join(", ", [.. Properties, .. Directives])}.");
        }

        return Datum.Map(entries, node.File, node.Line);
    }
}
