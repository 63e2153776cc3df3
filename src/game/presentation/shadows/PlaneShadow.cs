using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>A flat blob that lies where its parent's shadow would fall.</summary>
public sealed class PlaneShadow : Component
{
    /// <summary>The way the light travels.</summary>
    [Authored] public Vector3 lightDir;

    /// <summary>A player's shadow is placed once and then just carried along.</summary>
    [Authored] public bool bPlayer;

    private float lenY => lightDir.Y;

    public void Init(Vector3 light, bool isPlayer)
    {
        lightDir = light;
        bPlayer = isPlayer;
        if (isPlayer)
        {
            Vector3 along = -light.Flat;
            Node.LocalPosition += along;
            Node.LocalRotation = Quaternion.FromTo(Vector3.Left, along) * Node.LocalRotation;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!bPlayer && lenY != 0 && Node.Parent?.Position is { Y: > 0 } caster)
        {
            Node.Position = caster - (lightDir * (caster.Y / lenY));
        }
    }
}
