using System.Numerics;

namespace PM.Stage.Physics;

/// <summary>
/// A ball that falls, bounces and rolls out on the ground at height 0, and rebounds from the colliders in its way.
/// </summary>
public sealed class BouncingBody : Component
{
    private const float Gravity = 9.81f;

    /// <summary>A rebound slower than this is dropped, so that the ball settles and rolls.</summary>
    private const float RestSpeed = 0.6f;

    /// <summary>While true somebody else moves the node.</summary>
    [Authored] public bool IsKinematic { get; set; } = true;

    /// <summary>In the node's own scale.</summary>
    [Authored] public float Radius { get; set; } = 0.15f;

    /// <summary>The share of the speed towards a surface that comes back.</summary>
    [Authored] public float Bounciness { get; set; } = 0.55f;

    /// <summary>How fast speed is lost, per second, in the air and on the ground.</summary>
    [Authored] public float AirDrag { get; set; } = 0.15f;

    /// <inheritdoc cref="AirDrag"/>
    [Authored] public float RollingDrag { get; set; } = 1.2f;

    [Authored] public LayerMask Obstacles { get; set; } = LayerMask.All;

    /// <summary>What is seen to roll; nothing turns when this is unset.</summary>
    [Authored] public Node? Shell { get; set; }

    public Vector3 Velocity { get; set; }

    protected override void OnUpdate()
    {
        if (IsKinematic)
        {
            return;
        }

        float radius = Radius * Node.WorldScale.Y;
        Vector3 position = Node.Position;
        Velocity += Vector3.Down * (Gravity * Time.Delta);
        Velocity *= MathF.Exp(-(position.Y <= radius ? RollingDrag : AirDrag) * Time.Delta);

        // Height is the ground's business, so that a rolling ball does not keep running into the pitch's own collider.
        var ahead = new Ray(position, Velocity);
        if (Rays.Cast(ahead, out RayHit hit, (Velocity.Length() * Time.Delta) + radius, Obstacles) && hit.Point.Y > radius / 2)
        {
            Rebound(hit.Normal);
        }

        position += Velocity * Time.Delta;
        if (position.Y <= radius)
        {
            position.Y = radius;
            Rebound(Vector3.Up);
        }

        Node.Position = position;
        Roll(radius);
    }

    private void Rebound(Vector3 normal)
    {
        float impact = MathF.Max(-Vector3.Dot(Velocity, normal), 0);
        float back = impact * Bounciness;
        Velocity += normal * (impact + (back < RestSpeed ? 0 : back));
    }

    private void Roll(float radius)
    {
        if (Shell.IsAlive() && radius > 0)
        {
            float degrees = Velocity.Flat.Length() * Time.Delta / radius * Maths.Rad2Deg;
            Shell.Rotation = Quaternion.AngleAxis(degrees, Vector3.Cross(Vector3.Up, Velocity)) * Shell.Rotation;
        }
    }
}
