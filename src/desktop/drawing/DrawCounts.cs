namespace PM.Desktop;

/// <summary>How much was sent to the graphics device for one picture.</summary>
public readonly record struct DrawCounts(int Calls, int Triangles)
{
    public DrawCounts With(int triangles) => new(Calls + 1, Triangles + triangles);
}
