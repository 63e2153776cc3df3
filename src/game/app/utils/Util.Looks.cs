using System.Numerics;
using PM.Stage;

namespace Common;

public static partial class Util
{
    /// <summary>The kit colours a player can choose, as RRGGBBAA.</summary>
    public static readonly uint[] homePlayerColors =
        [0x318ED4FF, 0x179C9FFF, 0xB8B8B8FF, 0xD07305FF, 0x6B472BFF, 0x151515FF, 0xD4AC25FF, 0xC51CCAFF];

    /// <summary>The rim light that suits each kit colour.</summary>
    public static readonly float[] rimIntensitys = [1.09f, 1.09f, 1.09f, 1.09f, 1.09f, 0.12f, 1.09f, 1.09f];

    /// <summary>How the home screen shows each kit colour.</summary>
    public static readonly uint[] homePlayerUIColors =
        [0x1B9DF5FF, 0x7BFCFFFF, 0xC5CBD1FF, 0xFAC40EFF, 0xA5DAFFFF, 0x434343FF, 0xFFFF1EFF, 0xFA63FFFF];

    /// <summary>The balls that item views tilt about x, and about z, to show their good side.</summary>
    public static readonly int[] BallNeedRotateX = [21003, 21007, 21009];

    public static readonly int[] BallNeedRotateZ = [21023];

    private static readonly Vector3 PerceptualWeights = new(0.3f, 0.59f, 0.11f);

    /// <summary>Reads RRGGBBAA.</summary>
    public static Color HexToColor(uint hex) =>
        new((byte)(hex >> 24) / 255f, (byte)(hex >> 16) / 255f, (byte)(hex >> 8) / 255f, (byte)hex / 255f);

    /// <param name="bN">The weight of the blue difference.</param>
    public static float DistanceOfRGB(Color color1, Color color2, float bN)
    {
        var difference = Rgb(color1) - Rgb(color2);
        return MathF.Sqrt(Vector3.Dot(difference * difference, new Vector3(1, 1, bN)));
    }

    public static float DvalueOfRGB(Color color1, Color color2) => Vector3.Sum(Vector3.Abs(Rgb(color1) - Rgb(color2)));

    public static bool ColorApproximate(Color color1, Color color2) => DistanceOfRGB(color1, color2, 1) < 0.52f;

    public static bool IsBrightColor(Color color) => Vector3.Dot(Rgb(color), new Vector3(0.299f, 0.587f, 0.114f)) >= 193 / 255f;

    /// <summary>How different two colours look: their weighted distance, raised by the angle between their hues.</summary>
    public static float PerceptualDistance(Color a, Color b)
    {
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Direction(a), Direction(b)), 0, 1));
        return ((Rgb(a) - Rgb(b)) * PerceptualWeights).Length() * 2.5851502f * (0.8f + (0.2f * angle * 2 / MathF.PI));
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private static Vector3 Direction(Color color) =>
        Rgb(color).Length() > 0.00001f ? Vector3.Normalize(Rgb(color)) : Vector3.Zero;
}
