namespace PM.Stage.Assets;

/// <summary>
/// Notes in a <see cref="ReadGraph"/> what each asset's reading loads, while the bake builds everything as the game does.
/// Loads happen on one thread, the game's, so it keeps no locks.
/// </summary>
public sealed class ReadRecorder(ReadGraph graph)
{
    private readonly Stack<(string Path, Type Type)> readers = [];

    public ReadGraph Graph => graph;

    /// <summary>Until the result is disposed, what is loaded is noted as read by this asset.</summary>
    public IDisposable Reading(string path, Type type)
    {
        readers.Push((path, type));
        return new Scope(readers);
    }

    internal void Loaded(string path, Type type)
    {
        if (readers.TryPeek(out var reader))
        {
            graph.Add(reader.Path, reader.Type, path, type);
        }
    }

    private sealed class Scope(Stack<(string Path, Type Type)> readers) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (!ended)
            {
                ended = true;
                readers.Pop();
            }
        }
    }
}
