/*
 * Draws a tackle's mark from the spot where Init placed it towards the moving player. Each update
 * turns the node to him and stretches the mark, until his direction strays more than MaxTurn from
 * the first one. The target is then dropped and the mark stays as it last was.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The mark of a sliding tackle. It stretches after the player until he turns away.</summary>
public sealed class EffectTackle : Component
{
    private const float MaxTurn = 5;

    private static readonly Color Sand = new(248 / 255f, 244 / 255f, 131 / 255f, 0.5f);
    private static readonly Color Grass = new(0, 118 / 255f, 11 / 255f, 0.5f);

    [Authored] public Node mark = null!;
    private Node? target;
    private Vector3? firstMarkedVec;

    public bool active { get; private set; }

    public void Init(Node player)
    {
        target = player;
        // Only X and Z come from the player; the mark keeps its own height above the ground.
        Node.Position = player.Position with { Y = Node.Position.Y };
        mark.Require<Renderer>().OwnMaterial.Set("_TintColor", Ground.IsSand ? Sand : Grass);
        active = true;
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive())
        {
            return;
        }

        Vector3 toTarget = target.Position - Node.Position;
        Node.Forward = toTarget.Flat;
        // The length grows with the distance: 2 m away gives a Y scale of 1.8.
        mark.LocalScale = mark.LocalScale with { Y = toTarget.Length() * 0.6f * 1.5f };
        firstMarkedVec ??= toTarget.Flat;
        if (Vector3.Angle(firstMarkedVec.Value, toTarget.Flat) > MaxTurn)
        {
            // Without a target, later updates return early, which freezes the mark.
            target = null;
        }
    }
}
