/*
 * Moves one knot by steps: AddForce gathers acceleration, Integrate spends it and KeepOutOf
 * corrects the position, while speed is held only as the gap between position and previous.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>One knot of a <see cref="GoalNet"/>.</summary>
public sealed class MeshVertex(WireSide.Side side, Vector3 start)
{
    public const float DAMPING = 0.03f;
    public const float DRAG = 1 - DAMPING;
    public const float MASS = 0.1f;
    public const float invMass = 1 / MASS;

    public WireSide.Side side { get; } = side;

    public Vector3 position { get; set; } = start;

    public Vector3 previous { get; set; } = start;

    public Vector3 original { get; } = start;

    public Vector3 acceleration { get; private set; }

    public void AddForce(Vector3 force) => acceleration += force * invMass;

    /// <summary>
    /// The last step's movement carries on at 97 percent, so 0.1 becomes 0.097 without force.
    /// Acceleration is then cleared, so a lasting force must be added before each step.
    /// </summary>
    public void Integrate(float deltaTime)
    {
        (position, previous) = (position + ((position - previous) * DRAG) + (acceleration * deltaTime * deltaTime), position);
        acceleration = Vector3.Zero;
    }

    public void KeepOutOf(Vector3 centre, float radius)
    {
        if (Vector3.Distance(position, centre) < radius)
        {
            position = centre + ((position - centre).Normalized * radius);
        }
    }
}
