using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.DevTools;

/// <summary>Shows a hint while the pointer hovers over the collider on its node.</summary>
public sealed class PlayerDebugInfoProp : Component
{
    /// <summary>Has a child "Text" with a label. Several nodes may share one.</summary>
    [Authored] public Node Hint = null!;

    [Authored] public string Text = "";

    private bool isHovered;

    private Label HintLabel => Hint.Child("Text").Require<Label>();

    protected override void OnUpdate()
    {
        bool hovers = Camera.Main is { } camera
            && Require<Collider>().Raycast(camera.ScreenPointToRay(Input.PointerPosition), out _);
        if (isHovered && !hovers && HintLabel.Text == Text)
        {
            Hint.Active = false;
        }
        else if (hovers && !isHovered)
        {
            (Hint.Active, HintLabel.Text) = (true, Text);
        }

        isHovered = hovers;
    }
}
