using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A ribbon through the points it is given.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    [Authored]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Otherwise the points are in the node's space.</summary>
    [Authored]
    public bool InWorldSpace { get; set; } = true;

    protected override void CollectPoints(List<Vector3> points)
    {
        foreach (Vector3 point in Points)
        {
            points.Add(InWorldSpace ? point : Node.TransformPoint(point));
        }
    }
}
