namespace PM.Stage.Canvas;

/// <summary>What a scroll view's content does at its ends.</summary>
public enum ScrollEdges
{
    Unrestricted,
    Elastic,
    Clamped,
}
