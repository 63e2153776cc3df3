using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Keeps its node, at its own height, some way ahead of the main camera: weather need only fall where it is seen.
/// </summary>
public sealed class AheadOfCamera : Component
{
    [Authored]
    public float Distance { get; set; } = 25;

    protected override void OnUpdate()
    {
        if (Camera.Main?.Node is { } eye)
        {
            Node.Position = (eye.Position + (eye.Forward.Flat.Normalized * Distance)) with { Y = Node.Position.Y };
        }
    }
}
