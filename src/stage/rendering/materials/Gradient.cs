namespace PM.Stage.Rendering;

/// <summary>Colours spread evenly from 0 to 1.</summary>
public static class Gradient
{
    /// <summary>White where there are no stops.</summary>
    public static Color Evaluate(ReadOnlySpan<Color> stops, float t)
    {
        if (stops.Length < 2)
        {
            return stops.IsEmpty ? Color.White : stops[0];
        }

        float place = Maths.Clamp01(t) * (stops.Length - 1);
        int before = Math.Min((int)place, stops.Length - 2);
        return Color.Lerp(stops[before], stops[before + 1], place - before);
    }
}
