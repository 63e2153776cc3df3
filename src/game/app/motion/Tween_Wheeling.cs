using System.Numerics;
using PM.Stage;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>Turns clockwise without end while enabled.</summary>
public sealed class Tween_Wheeling : Component
{
    /// <summary>Seconds for each turn.</summary>
    [Authored] public float speed = 1;

    private Tween? tween;

    protected override void OnEnable() =>
        tween = Node.TweenLocalAnglesBy(new Vector3(0, 0, -360), speed).Eased(Ease.Linear).Looped();

    protected override void OnDisable() => tween?.Kill(complete: true);
}
