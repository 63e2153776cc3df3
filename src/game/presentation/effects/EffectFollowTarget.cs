using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>
/// Makes an effect keep up with a target without being its child, facing the way it came so that it streams behind.
/// </summary>
public sealed class EffectFollowTarget : Component
{
    [Authored] public bool follow = true;

    /// <summary>Without <see cref="follow"/>: follow along the ground, keeping the effect's own height.</summary>
    [Authored] public bool followOnXZ;

    private Node? target;
    private Vector3 lastPosition;

    public void Init(Node newTarget)
    {
        target = newTarget;
        lastPosition = PlaceAt(newTarget);
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive())
        {
            Node.Active = false;
        }
        else if (follow || followOnXZ)
        {
            Node.Position = PlaceAt(target);
            Node.LookAt(follow ? lastPosition : lastPosition with { Y = Node.Position.Y });
            lastPosition = Node.Position;
        }
    }

    private Vector3 PlaceAt(Node followed) => follow ? followed.Position : followed.Position with { Y = Node.Position.Y };
}
