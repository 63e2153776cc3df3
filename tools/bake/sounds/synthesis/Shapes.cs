namespace PM.Bake.Sounds;

/// <summary>A value that changes with the seconds since a sound began.</summary>
public delegate float Shape(float time);

/// <summary>The usual courses of loudness and pitch.</summary>
public static class Shapes
{
    /// <summary>How many time constants a decay takes to fall below hearing.</summary>
    public const float Tail = 7;

    /// <summary>Up to 1 within <paramref name="attack"/>, then down to a third every <paramref name="decay"/> seconds.</summary>
    public static Shape Strike(float decay, float attack = 0.001f) =>
        time => MathF.Min(time / attack, 1) * MathF.Exp(-time / decay);

    /// <summary>Smoothly up, held, and smoothly down to nothing.</summary>
    public static Shape Swell(float rise, float hold, float fall) =>
        time => Stage.Maths.SmoothStep(Math.Clamp(MathF.Min(time / rise, (rise + hold + fall - time) / fall), 0, 1));

    /// <summary>Quickly at first, then ever more slowly.</summary>
    public static Shape Glide(float from, float to, float seconds) => time => to + ((from - to) * MathF.Exp(-time / seconds));

    public static Shape Level(float value) => _ => value;

    /// <summary>The frequency of a note, in semitones above middle C.</summary>
    public static float Note(float semitones) => 261.63f * MathF.Pow(2, semitones / 12);
}
