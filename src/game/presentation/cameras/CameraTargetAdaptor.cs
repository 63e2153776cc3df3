using System.Numerics;
using PM.Stage;
using PM.Stage.Cameras;

namespace PM.Presentation;

/// <summary>Trails a target closely, so that a camera can look at it without taking on every jolt.</summary>
public sealed class CameraTargetAdaptor : Component
{
    private const float Eagerness = 35;

    private Node? _target;

    public void SetupTarget(VirtualCamera vcam, Node? target)
    {
        vcam.LookAt = Node;
        _target = target;
    }

    protected override void OnUpdate()
    {
        if (_target.IsAlive())
        {
            Node.Position = Vector3.LerpClamped(Node.Position, _target.Position, Time.Delta * Eagerness);
        }
    }
}
