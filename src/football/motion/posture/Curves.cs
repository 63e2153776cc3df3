namespace PM.Football;

/// <summary>The shaping functions of the animation.</summary>
internal static class Curves
{
    /// <summary>Rises in a straight line from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float Ramp(float from, float to, float value) => Limit((value - from) / (to - from), 0, 1);

    /// <summary>A <see cref="Ramp"/> that eases in and out.</summary>
    public static float Ease(float from, float to, float value)
    {
        float t = Ramp(from, to, value);
        return t * t * (3 - (2 * t));
    }

    /// <summary>A thrown body's height: 0 at both ends of the unit interval and 1 in its middle.</summary>
    public static float Arc(float t) => 4 * t * (1 - t);

    public static float Limit(float value, float least, float most) => value < least ? least : (value > most ? most : value);

    /// <summary>The same angle, in radians, within half a turn of zero.</summary>
    public static float Wrap(float angle) => angle - (MathF.Tau * MathF.Round(angle / MathF.Tau));
}
