using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>
/// When shown, throws its children apart and lets them tumble to rest on the ground. They are for the eye only.
/// </summary>
public sealed class FlyingPieces : Component
{
    private const float Gravity = 16;
    private const float Bounce = 0.35f;
    private const float Friction = 0.55f;
    private const float RestingHeight = 0.1f;

    /// <summary>The ball nearly always comes from the attacker's side.</summary>
    private static readonly Vector3 Blow = new(3.5f, 3, 0);

    private (Vector3 Velocity, Vector3 Spin)[] flights = [];

    protected override void OnEnable() => flights =
        [.. Node.Children.Select(
            piece => (Blow + ((piece.Position - Node.Position).Normalized * 3) + (Jitter() * 1.5f), Jitter() * 500))];

    protected override void OnUpdate()
    {
        for (int i = 0; i < flights.Length; i++)
        {
            ref var flight = ref flights[i];
            Node piece = Node.Children[i];
            flight.Velocity.Y -= Gravity * Time.Delta;
            Vector3 next = piece.Position + (flight.Velocity * Time.Delta);
            if (next.Y < RestingHeight && flight.Velocity.Y < 0)
            {
                next.Y = RestingHeight;
                flight = (flight.Velocity * new Vector3(Friction, -Bounce, Friction), flight.Spin * Friction);
            }

            piece.Position = next;
            piece.Rotate(flight.Spin * Time.Delta);
        }
    }

    private static Vector3 Jitter() =>
        (new Vector3(Rng.Cosmetic.NextSingle(), Rng.Cosmetic.NextSingle(), Rng.Cosmetic.NextSingle()) * 2) - Vector3.One;
}
