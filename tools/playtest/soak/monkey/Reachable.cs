using System.Numerics;
using PM.App;
using PM.DevTools;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Playtest;

/// <summary>Finds what the pointer can get at on the canvases, leaving out the developers' hidden buttons.</summary>
internal static class Reachable
{
    /// <summary>The nodes with such a pointer handler whose middle is on the screen and under nothing else.</summary>
    public static List<Node> With<THandler>() where THandler : class =>
    [
        .. Scenes.FindAll<THandler>()
            .OfType<Component>()
            .Where(handler => handler.IsActiveAndEnabled && handler is not (Control { Interactable: false } or ParentClickBlocker))
            .Where(handler => handler.Node.GetInParents<CheatingTool>() is null)
            .Select(handler => handler.Node)
            .Distinct()
            .Where(IsUncovered),
    ];

    private static bool IsUncovered(Node node) =>
        node.Get<UiRect>()?.ScreenCenter is Vector2 middle && Screen.Area.Contains(middle) && Pointer.HitAt(middle)?.IsWithin(node) == true;
}
