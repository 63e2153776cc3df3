using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Keeps two knots as far apart as they were made.</summary>
public sealed class WireConstraint(MeshVertex first, MeshVertex second)
{
    private readonly float length = Vector3.Distance(first.original, second.original);

    public void Satisfy()
    {
        Vector3 gap = second.position - first.position;
        Vector3 correction = (gap - (gap.Normalized * length)) / 2;
        first.position += correction;
        second.position -= correction;
    }
}
