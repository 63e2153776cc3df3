using System.Diagnostics;

namespace PM.Stage;

/// <summary>
/// The first part of a scene's load: reads its template a piece at a time, as many pieces as a step has room for, so that a
/// big template is read across the loading screen's frames and none of them holds the whole of it.
/// </summary>
internal sealed class SceneRead(string path)
{
    private IEnumerator<Node?>? pieces;

    /// <summary>Once the read is over: the template, or null when there is no such scene.</summary>
    public Node? Template { get; private set; }

    /// <summary>Reads on for about <paramref name="room"/>, and at least one piece; null while there is more to read, then whether the scene was found.</summary>
    public bool? Advance(TimeSpan room)
    {
        pieces ??= Scenes.SourceInSteps(path).GetEnumerator();
        long began = Stopwatch.GetTimestamp();
        try
        {
            do
            {
                if (!pieces.MoveNext())
                {
                    return Finish(null);
                }

                if (pieces.Current is { } template)
                {
                    return Finish(template);
                }
            }
            while (Stopwatch.GetElapsedTime(began) < room);
        }
        catch (Exception)
        {
            Finish(null);
            throw;
        }

        return null;
    }

    private bool Finish(Node? template)
    {
        pieces?.Dispose();
        pieces = null;
        Template = template;
        return template is not null;
    }
}
