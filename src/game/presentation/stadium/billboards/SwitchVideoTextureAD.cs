using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Records a billboard's moving and still placements and their sizes. Nothing switches between them.</summary>
public sealed class SwitchVideoTextureAD : Component
{
    [Authored]
    public Node? video { get; set; }

    [Authored]
    public Node? texture { get; set; }

    [Authored]
    public Vector3 boardScale { get; set; } = Vector3.One;

    [Authored]
    public Vector3 videoScale { get; set; } = Vector3.One;
}
