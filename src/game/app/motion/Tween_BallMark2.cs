using System.Numerics;
using PM.Stage;

namespace PM.App;

/// <summary>Turns once a second about its own up axis.</summary>
public sealed class Tween_BallMark2 : Component
{
    protected override void OnUpdate() => Node.Rotate(new Vector3(0, 360 * Time.Delta, 0));
}
