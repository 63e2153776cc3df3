using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Every sixtieth step, hides the objects that the camera is in or about to enter.</summary>
public sealed class HideOnNearByCamera : Component
{
    private const int StepsBetweenChecks = 60;
    private const float Margin = 10;

    private int dt;
    private Bounds[] _objBounds = [];

    [Authored]
    public List<Node> _objs { get; set; } = [];

    protected override void OnStart() =>
        _objBounds = [.. _objs.Select(obj => obj.Require<Renderer>().Bounds)
            .Select(box => box with { Size = box.Size + new Vector3(Margin) })];

    protected override void OnUpdate()
    {
        if (++dt % StepsBetweenChecks != 0 || !PelmoraCamera.Instance.IsAlive())
        {
            return;
        }

        if ((Match.match?.cineCameraGroup.selectCamera ?? PelmoraCamera.Instance.ControlCamera) is { Enabled: true } camera)
        {
            for (int i = 0; i < _objBounds.Length; i++)
            {
                _objs[i].Active = !_objBounds[i].Contains(camera.Node.Position);
            }
        }
    }
}
