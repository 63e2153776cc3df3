namespace PM.Stage.Assets;

/// <summary>A mistake in a content file, with the place where it was made.</summary>
public sealed class ContentException(string file, int line, string problem) : Exception($"{file}({line}): {problem}")
{
    public string File => file;

    public int Line => line;

    public string Problem => problem;
}
