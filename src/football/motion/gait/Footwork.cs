using System.Numerics;

namespace PM.Football;

/// <summary>
/// Lends the match's gait to keyed animation: fed postures and a route, a hundredth of a second at a time, it plants the feet.
/// Places and velocities are (left, forward) of a player who has not turned.
/// </summary>
public sealed class Footwork
{
    private Gait _gait;
    private bool _stepping;

    /// <summary>How long two steps take at this speed straight ahead.</summary>
    public static float CycleSeconds(float speed) => 1 / new Stride(new Vector2(0, speed)).Cadence;

    /// <summary>The posture with the gait mixed into it by <paramref name="weight"/>.</summary>
    public Posture Step(Posture posture, Vector2 place, Vector2 velocity, float weight, Vector2 armSwing, float seconds)
    {
        var flip = new Vector2(1, -1);
        var body = new Placement(place * flip, float.DegreesToRadians(posture.Turn - 90));
        if (!_stepping)
        {
            _gait.Adopt(body, posture);
        }

        _stepping = weight > 0;
        _gait.Step(body, velocity * flip, posture, seconds);
        Posture change = posture;
        _gait.Apply(ref change, body, armSwing);
        change.Add(ref posture, -1);
        posture.Add(ref change, Curves.Ease(0, 1, weight));
        return posture;
    }
}
