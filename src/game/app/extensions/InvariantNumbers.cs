using System.Globalization;

namespace PM.App;

/// <summary>Reads integers the same way in every culture.</summary>
public static class IntUS
{
    public static int Parse(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);
}

/// <summary>Reads floats with a decimal point in every culture. Only <see cref="Parse"/> allows thousands separators.</summary>
public static class FloatUS
{
    public static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

/// <summary>As <see cref="FloatUS"/>, in double precision.</summary>
public static class DoubleUS
{
    public static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
