using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>Shows a hint while the pointer hovers over the collider on its node.</summary>
public sealed class PlayerDebugInfoProp : Component
{
    /// <summary>Has a child "Text" with a label.</summary>
    [Authored] public Node Hint = null!;

    [Authored] public string Text = "";

    protected override void OnUpdate()
    {
        Hint.Active = Camera.Main is { } camera && Require<Collider>().Raycast(camera.ScreenPointToRay(Input.PointerPosition), out _);
        Hint.Child("Text").Require<Label>().Text = Text;
    }
}
