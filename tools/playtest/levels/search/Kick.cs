using System.Globalization;
using System.Numerics;
using PM.Football;

namespace PM.Playtest;

/// <summary>What one swipe sends, in engine axes, after aiming for <paramref name="Wait"/> frames while props move.</summary>
internal readonly record struct Kick(bool IsShot, Vector3 Aim, float Curve, int Wait)
{
    /// <summary>The same kick with no more digits than its text keeps.</summary>
    public Kick Rounded => this with { Aim = Vector3.Round(Aim * 100) / 100, Curve = MathF.Round(Curve, 2) };

    public static Kick Parse(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float[] numbers = [.. words.Skip(1).Select(word => float.Parse(word, CultureInfo.InvariantCulture))];
        return words is ["shot" or "pass", _, _, _, _, _]
            ? new Kick(words[0] == "shot", new Vector3(numbers.AsSpan(0, 3)), numbers[3], (int)numbers[4])
            : throw new FormatException($"\"{text}\" is not a kick.");
    }

    public KickInput SeenFrom(Vector3 camera) => new(IsShot, Aim, Curve, Vector3.Normalize(camera - Aim));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(IsShot ? "shot" : "pass")} {Aim.X} {Aim.Y} {Aim.Z} {Curve} {Wait}");
}
