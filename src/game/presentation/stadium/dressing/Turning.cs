using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Turns a decoration steadily about its own axes: a wheel, a circling gull, a radar.</summary>
public sealed class Turning : Component
{
    [Authored]
    public Vector3 DegreesPerSecond { get; set; }

    protected override void OnUpdate() => Node.Rotate(DegreesPerSecond * Time.Delta);
}
