/*
 * Parses one YAML document into a tree of Datum values by pulling events from YamlDotNet's parser,
 * with Read calling itself through ReadItems and ReadEntries for nested values. Each Parse makes
 * its own instance, so the anchors and the parser's position last for one text. Both iterators
 * move that shared parser as they are enumerated, so they must be run to their end before the next
 * value is read.
 */
using PM.Stage.Assets;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace PM.Bake;

/// <summary>Reads YAML into values that know their file and line. A value in a map has the line of its key.</summary>
public sealed class Yaml
{
    private readonly Dictionary<AnchorName, Datum> anchors = [];
    private readonly Parser parser;
    private readonly string file;

    private Yaml(string text, string file)
    {
        parser = new Parser(new StringReader(text));
        this.file = file;
    }

    public static Datum Parse(string text, string file)
    {
        var yaml = new Yaml(text, file);
        try
        {
            return yaml.ReadDocument();
        }
        catch (YamlException error)
        {
            throw new ContentException(file, (int)error.Start.Line, error.Message);
        }
        catch (InvalidOperationException)
        {
            throw new ContentException(
                file, (int)(yaml.parser.Current?.End.Line ?? 1), "A bracket or quotation mark is not closed.");
        }
    }

    private Datum ReadDocument()
    {
        parser.Consume<StreamStart>();
        if (!parser.TryConsume<DocumentStart>(out _))
        {
            // A text without any document, such as an empty one, is a valid nothing.
            return Datum.Nothing(file, 1);
        }

        Datum document = Read();
        parser.Consume<DocumentEnd>();
        // A second document in the same text fails here, because its start comes where the stream
        // should end.
        parser.Consume<StreamEnd>();
        return document;
    }

    private Datum Read(int? keyLine = null)
    {
        int line = keyLine ?? (int)parser.Current!.Start.Line;
        if (parser.TryConsume<AnchorAlias>(out AnchorAlias? alias))
        {
            // An alias finds only anchors whose values are complete, so one inside its own
            // anchored value is unknown. It yields the same Datum, which keeps the anchored
            // value's line.
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(file, line, $"Unknown anchor \"{alias.Value}\".");
        }

        NodeEvent start = parser.Consume<NodeEvent>();
        // Only a plain scalar can mean nothing: a quoted "null" or "" stays text.
        Datum value = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => Datum.Nothing(file, line),
            Scalar scalar => Datum.Scalar(scalar.Value, file, line),
            SequenceStart => Datum.List(ReadItems(), file, line),
            _ => Datum.Map(ReadEntries(), file, line),
        };
        if (!start.Anchor.IsEmpty)
        {
            anchors[start.Anchor] = value;
        }

        return value;
    }

    private IEnumerable<Datum> ReadItems()
    {
        while (!parser.TryConsume<SequenceEnd>(out _))
        {
            yield return Read();
        }
    }

    private IEnumerable<(string, Datum)> ReadEntries()
    {
        HashSet<string> keys = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            Scalar key = parser.Consume<Scalar>();
            Datum value = Read((int)key.Start.Line);
            // The value is read before the key is checked for duplicates, because the error takes
            // its place from the value.
            yield return keys.Add(key.Value) ? (key.Value, value) : throw value.Error($"\"{key.Value}\" is given twice.");
        }
    }
}
