using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>
/// Darkens the middle of the level-complete window while something stands there, so that the scorer celebrating behind the
/// window does not show through it. The template's alpha is its full strength; it fades in and out with what it lies behind,
/// and stays away while the backdrop is cleared for the replay.
/// </summary>
public sealed class MiddleShade : Component, IRenewable
{
    private const float FadeSeconds = 0.25f;

    /// <summary>What stands in the middle when shown.</summary>
    [Authored] public List<Node> over = [];

    [Authored] public Image backdrop = null!;

    private Image image = null!;
    private float strength;
    private float shown;

    protected override void OnWake()
    {
        image = Node.Require<Image>();
        strength = image.Alpha;
        image.Alpha = 0;
    }

    /// <summary>Faded out, as it wakes.</summary>
    public void Renew()
    {
        shown = 0;
        if (IsAwake)
        {
            image.Alpha = 0;
        }
    }

    protected override void OnLateUpdate()
    {
        bool wanted = backdrop.Alpha > 0 && over.Exists(node => node.IsAlive() && node.ActiveInHierarchy);
        shown = Math.Clamp(shown + ((wanted ? 1 : -1) * Time.Delta / FadeSeconds), 0, 1);
        image.Alpha = shown * strength;
    }
}
