namespace PM.Stage.Canvas;

/// <summary>Plays the player on a canvas.</summary>
public static class CanvasScenario
{
    /// <summary>Taps the middle of a control with the pointer. Fails when a player's tap there would not reach it.</summary>
    public static void Tap(this Scenario scenario, Component control) => scenario.Tap(control.Node);

    /// <inheritdoc cref="Tap(Scenario, Component)"/>
    public static void Tap(this Scenario scenario, Node node)
    {
        var point = node.Rect.ScreenCenter;
        Node? hit = Pointer.HitAt(point);
        if (!Screen.Area.Contains(point) || hit?.IsWithin(node) != true)
        {
            throw new InvalidOperationException($"A tap on \"{node.Path}\" at {point} would reach {hit?.Path ?? "nothing"}.");
        }

        scenario.Tap(point);
    }
}
