using System.Numerics;

namespace PM.Football;

/// <summary>Where a wrist is, in metres from its shoulder along the chest's axes. The arm is 0.52 m long.</summary>
/// <param name="Out">Away from the body's centre line.</param>
/// <param name="Forward">In front of the chest.</param>
/// <param name="Up">Towards the head.</param>
/// <param name="Elbow">Degrees by which the elbow is swung outwards.</param>
public record struct Hand(float Out, float Forward, float Up, float Elbow = 20)
{
    public static Hand Lerp(Hand from, Hand to, float amount)
    {
        Vector4 mixed = Vector4.Lerp(from.AsVector(), to.AsVector(), amount);
        return new Hand(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    private readonly Vector4 AsVector() => new(Out, Forward, Up, Elbow);
}
