using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Every sixtieth step, and at once when another camera takes over, hides the objects that the filming camera is in or about to
/// enter: a cinematic's or a replay's camera while one films, else the match camera.
/// </summary>
public sealed class HideOnNearByCamera : Component
{
    private const int StepsBetweenChecks = 60;
    private const float Margin = 10;

    private int dt;
    private Camera? checkedLast;
    private Bounds[] _objBounds = [];

    [Authored]
    public List<Node> _objs { get; set; } = [];

    protected override void OnStart() =>
        _objBounds = [.. _objs.Select(obj => obj.Require<Renderer>().Bounds)
            .Select(box => box with { Size = box.Size + new Vector3(Margin) })];

    protected override void OnLateUpdate()
    {
        bool isDue = ++dt % StepsBetweenChecks == 0;
        if (!PelmoraCamera.Instance.IsAlive() || Filming() is not { Enabled: true } camera || !(isDue || camera != checkedLast))
        {
            return;
        }

        checkedLast = camera;
        for (int i = 0; i < _objBounds.Length; i++)
        {
            _objs[i].Active = !_objBounds[i].Contains(camera.Node.Position);
        }
    }

    private static Camera? Filming()
    {
        Match? match = Match.match.IsAlive() ? Match.match : null;
        return match?.cineCameraGroup.selectCamera ?? match?.replayCameraGroup.selectCamera
            ?? PelmoraCamera.Instance.ControlCamera;
    }
}
