using System.Numerics;

namespace PM.Football;

/// <summary>The scripted motion of a prop, as a function of time. Turns and swings are about the prop's origin.</summary>
internal sealed record PropTracks(PropTracks.Slide[] Slides, PropTracks.Turn[] Turns, PropTracks.Swing[] Swings)
{
    public Pose At(Pose rest, int frame)
    {
        double seconds = frame / (double)Frames.PerSecond;
        (Vector3 position, Quaternion rotation) = rest;
        foreach (Slide slide in Slides)
        {
            position += slide.Offset * ((1 - MathF.Cos(Phase(seconds / slide.Period))) / 2);
        }

        foreach (Turn turn in Turns)
        {
            rotation = Quaternion.CreateFromAxisAngle(turn.Axis, Phase(seconds * turn.DegreesPerSecond / 360)) * rotation;
        }

        foreach (Swing swing in Swings)
        {
            float angle = swing.Degrees * Planar.Degrees * MathF.Sin(Phase(seconds / swing.Period));
            rotation = Quaternion.CreateFromAxisAngle(swing.Axis, angle) * rotation;
        }

        return new Pose(position, rotation);
    }

    private static float Phase(double cycles) => (float)(cycles % 1) * MathF.Tau;

    /// <summary>To an offset and back, easing at both ends, once a period.</summary>
    public readonly record struct Slide(Vector3 Offset, float Period);

    /// <summary>Round and round.</summary>
    public readonly record struct Turn(Vector3 Axis, float DegreesPerSecond);

    /// <summary>To either side like a pendulum, once a period.</summary>
    public readonly record struct Swing(Vector3 Axis, float Degrees, float Period);
}
