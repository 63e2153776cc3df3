/*
 * Keeps a number above a player by pairing an anchor node, a child of the player's node two units
 * up, with a label under the game view's UI. Each late update maps the anchor's position to the
 * HUD and moves the label there. The label is not a child of this node, so enabling, disabling and
 * destroying must be passed on to it.
 */
using System.Globalization;
using System.Numerics;
using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Play;

/// <summary>A number over a player's head, for developers. It is written on the HUD, so it always faces the camera.</summary>
public sealed class PlayerDebugInfo2 : Component
{
    private Node anchor = null!;
    private Label averageProperty = null!;

    /// <summary>
    /// Needs the label that OnWake creates; 3.14159 shows as 3.1, with the current culture's
    /// decimal separator.
    /// </summary>
    public void SetProperty(float property) => averageProperty.Text = property.ToString("f1", CultureInfo.CurrentCulture);

    protected override void OnWake()
    {
        anchor = new Node("property", Node) { Layer = Layers.Of(Layers.GamePlayer), LocalPosition = new Vector3(0, 2, 0) };
        var outlined = new TextLook { Outline = 0.1f };
        averageProperty = Match.match.gameView.Node.AddUiChild("property")
            .Add(new Label { Size = 40, Wrap = false, BestFit = false, TakesPointer = false, Look = outlined });
    }

    protected override void OnEnable() => averageProperty.Node.Active = true;

    protected override void OnDisable() => averageProperty.Node.Active = false;

    protected override void OnLateUpdate() => averageProperty.Node.Position = Match.match.gameView.OverHud(anchor.Position);

    protected override void OnDestroy() => averageProperty.Node.Destroy();
}
