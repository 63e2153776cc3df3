namespace PM.Presentation;

/// <summary>The priorities of the virtual cameras. The match camera's own always stays at <see cref="Main"/>.</summary>
public static class CameraPriority
{
    public const int Idle = 1;
    public const int Main = 10;
    public const int Live = 11;
}
