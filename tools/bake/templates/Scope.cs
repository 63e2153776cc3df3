using System.Text.RegularExpressions;
using PM.Stage.Assets;

namespace PM.Bake.Templates;

/// <summary>The names that "$" can stand for at some place in a file: its parameters first, then the shared styles.</summary>
public sealed partial class Scope
{
    public const string StylesFolder = "content/styles";

    private readonly Dictionary<string, Datum> values = [];
    private readonly Scope? outer;

    private Scope(Scope? outer) => this.outer = outer;

    /// <summary>The shared styles. Each may use those above it in its file, and those of files earlier in the alphabet.</summary>
    public static Scope OfStyles(Sources sources)
    {
        var scope = new Scope(null);
        var named = sources.Files(StylesFolder, "*.yaml").SelectMany(file => sources.ReadYaml(file).Entries);
        foreach ((string name, Datum value) in named)
        {
            if (!scope.values.TryAdd(name, scope.Expand(value)))
            {
                throw value.Error($"\"{name}\" is already named in {scope.values[name].File}.");
            }
        }

        return scope;
    }

    public Scope With(string name, Datum value) => new(this) { values = { [name] = value } };

    /// <summary>The value with its names and styles replaced by what they stand for.</summary>
    public Datum Expand(Datum value) => value.Kind switch
    {
        DatumKind.Scalar when Placeholder().Match(value.Text) is { Success: true } whole && whole.Length == value.Text.Length =>
            Evaluate(whole, value),
        DatumKind.Scalar => Datum.Scalar(Expand(value.Text, value), value.File, value.Line),
        DatumKind.List => Datum.List(value.Items.Select(Expand), value.File, value.Line),
        DatumKind.Map => Datum.Map(Styled(value).Concat(ExpandEntries(value)), value.File, value.Line),
        _ => value,
    };

    public string Expand(string text, Datum at) => Placeholder().Replace(text, match => Evaluate(match, at).Text);

    /// <summary>The entries that a map's styles supply. A "style" that names no shared style is an ordinary key.</summary>
    public IEnumerable<(string Key, Datum Value)> Styled(Datum map) => StylesOf(map)
        .Reverse()
        .SelectMany(style => style.Entries)
        .DistinctBy(entry => entry.Key)
        .Where(entry => entry.Key == "style" || map.Find(entry.Key) is not { } own || Expand(own).IsNothing);

    [GeneratedRegex(@"\$\$|\$(?<name>[A-Za-z_]\w*)|\$\((?<formula>(?>[^()]+|(?<open>\()|(?<-open>\)))+)\)")]
    private static partial Regex Placeholder();

    private IEnumerable<(string Key, Datum Value)> ExpandEntries(Datum map)
    {
        HashSet<string> supplied = [.. Styled(map).Select(entry => entry.Key)];
        bool styled = StylesOf(map).Any() || (map.Find("style") is { } style && Expand(style).IsNothing);
        return map.Entries
            .Where(entry => !supplied.Contains(entry.Key) && !(styled && entry.Key == "style"))
            .Select(entry => (Expand(entry.Key, entry.Value), Expand(entry.Value)));
    }

    private IEnumerable<Datum> StylesOf(Datum map)
    {
        Datum names = Expand(map.Find("style") ?? Datum.Nothing());
        return names.IsScalar && Shared(names.Text) is not { IsMap: true }
            ? []
            : names.OneOrMany.Select(
                name => name.IsMap ? name : Shared(name.Text) ?? throw name.Error($"Unknown style \"{name}\"."));
    }

    private Datum? Shared(string name) => outer is null ? values.GetValueOrDefault(name) : outer.Shared(name);

    private Datum? Find(string name) => values.GetValueOrDefault(name) ?? outer?.Find(name);

    /// <summary>A name, or "name.key.key" for a value inside maps and "name.0" inside lists.</summary>
    private Datum Lookup(string path, Datum at)
    {
        string[] keys = path.Split('.');
        Datum value = Find(keys[0]) ?? throw at.Error($"Unknown name \"${keys[0]}\".");
        return keys.Skip(1).Aggregate(value, (outerValue, key) =>
            (outerValue.IsList && int.TryParse(key, out int index)
                ? outerValue.Items.ElementAtOrDefault(index)
                : outerValue.Find(key))
            ?? Datum.Nothing(at.File, at.Line));
    }

    private Datum Evaluate(Match placeholder, Datum at) => placeholder.Groups switch
    {
        var groups when groups["name"].Success => Lookup(groups["name"].Value, at),
        var groups when groups["formula"].Success => Formula.Evaluate(groups["formula"].Value, name => Lookup(name, at), at),
        _ => Datum.Scalar("$", at.File, at.Line),
    };
}
