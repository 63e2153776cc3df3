/*
 * Offsets its node vertically by how far the screen's centre lies from the middle of the parent.
 * Follow does this on enable and on each update. It measures from the origin and half height taken
 * in OnWake, so a parent resized later still counts at its old height.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>A line that slides against the scrolling of its parent, as if it hung nearer to the eye.</summary>
public sealed class TourPitchWire : Component
{
    [Authored] public float range = 250;

    private Camera? uiCamera;
    private UiRect tourPitch = null!;
    private float tourPitchHalfHeight;
    private Vector2 originPos;

    private UiRect rt => Node.Rect;

    protected override void OnWake()
    {
        uiCamera = Node.GetInParents<UiCanvas>()?.Camera;
        tourPitch = Node.Parent!.Rect;
        tourPitchHalfHeight = tourPitch.Height / 2;
        originPos = rt.AnchoredPosition;
    }

    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (tourPitchHalfHeight > 0 && tourPitch.TryScreenToLocal(Screen.Center, uiCamera, out Vector2 center))
        {
            // With range 250 and a parent 1000 high, a centre at local 750 gives 250 * 250 / 500 =
            // 125, so Y becomes originPos.Y - 125.
            rt.AnchoredPosition =
                originPos with { Y = originPos.Y - (range * (center.Y - tourPitchHalfHeight) / tourPitchHalfHeight) };
        }
    }
}
