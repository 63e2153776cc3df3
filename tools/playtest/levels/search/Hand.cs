using System.Numerics;
using PM.Football;
using SwipeCurve = PM.Play.SwipeCurve;

namespace PM.Playtest;

/// <summary>
/// A player's hand: it draws the swipe of a kick on the screen a few pixels off, and the swipe is then read as the game
/// reads it, so that a slip which leaves the sector, or ends on nothing, is a miss.
/// </summary>
internal sealed class Hand(Random random)
{
    /// <summary>How far from the aimed point the finger is lifted, in pixels of the 1080 x 1920 screen, each way.</summary>
    public const float EndNoise = 20;

    /// <summary>How far the middle of the swipe strays from the bow that was meant.</summary>
    public const float BowNoise = 12;

    private const int SwipeSteps = 6;

    /// <summary>The kick that a slightly wrong swipe at this one, on the screen of that view, gives; null when the game refuses it.</summary>
    public Kick? Swipe(Match match, Kick kick, AimView view)
    {
        Vector2 from = view.OnScreen(match.BallPosition);
        Vector2 meant = view.OnScreen(kick.Aim);
        Vector2 to = meant + (new Vector2(Normal(), Normal()) * EndNoise);
        Vector2 wobble = new Vector2(Normal(), Normal()) * BowNoise;
        List<Vector2> path = [.. Path(from, meant, kick.Curve).Select((point, i) => point + Stray(i, to - meant, wobble))];
        float curve = SwipeCurve.GetArcNormalizedAngle(path);
        return view.Swipe(match, new Kick(kick.IsShot, view.Under(to, kick.Aim), curve, kick.Wait), margin: 0);
    }

    /// <summary>The points of a swipe that the game reads as this curve, as a steady finger draws it.</summary>
    public static IEnumerable<Vector2> Path(Vector2 from, Vector2 to, float curve)
    {
        float apexAngle = curve == 0 ? 180 : 160 - (35 * MathF.Abs(Math.Clamp(curve, -1, 1)));
        Vector2 bow = new Vector2(from.Y - to.Y, to.X - from.X) * (MathF.Sign(curve) / (2 * MathF.Tan(apexAngle / 2 * Planar.Degrees)));
        return Enumerable.Range(0, SwipeSteps + 1)
            .Select(i => (float)i / SwipeSteps)
            .Select(t => Vector2.Lerp(from, to, t) + (bow * (4 * t * (1 - t))));
    }

    /// <summary>The finger drifts towards where it is lifted, and the middle of the swipe wobbles besides.</summary>
    private static Vector2 Stray(int step, Vector2 drift, Vector2 wobble)
    {
        float t = (float)step / SwipeSteps;
        return (drift * t) + (wobble * (4 * t * (1 - t)));
    }

    private float Normal() => MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());
}
