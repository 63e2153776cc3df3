using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Bake.Stadiums;

/// <summary>
/// What the light of a scene's <see cref="Lighting"/> becomes at a place in the stadium, as a factor for each colour: the sun
/// through a small disc, for soft shadows, and the sky over the half of the world that a surface faces, darkened where
/// scenery hides it and tinted by the colour of that scenery.
/// </summary>
/// <param name="shadow">What the sun's light becomes in full shadow on open ground, when not as the scene's light has it.</param>
internal sealed class LightModel(RayScene scene, Color? shadow = null)
{
    public const int SunRays = 12;
    public const int SkyRays = 40;

    /// <summary>The sun's radius as seen from the stadium, widened for softer edges.</summary>
    private const float SunRadius = 0.035f;

    /// <summary>What scenery in the way gives back of the sky's light: a part, and a part tinted by its own colour.</summary>
    private const float Dark = 0.12f, Bounce = 0.3f;

    /// <summary>Beyond this, what is in the way hides the sky less and less; so a stand darkens its own foot, not the pitch.</summary>
    private const float Nearby = 24;

    private const float Lift = 0.02f;
    private const float Reach = 2000;

    private static readonly Lighting Daylight = new();
    private static readonly Vector3 Sun = Vector3.Normalize(Daylight.TowardsSun);
    private static readonly Vector3 SunLight = ToVector(Daylight.Sun);
    private static readonly Vector2[] SunPattern = Hammersley(SunRays);
    private static readonly Vector2[] SkyPattern = Hammersley(SkyRays);

    private readonly Vector3 shade = shadow is { } tint ? ToVector(tint) * SunLight : ToVector(Daylight.Shade);

    /// <summary>Scenery as its shader lights it: shade, with sun where it faces the sun.</summary>
    public static float ScenerySunny(Vector3 normal) => MathF.Max(
        Math.Clamp((Vector3.Dot(normal, Sun) * 0.95f) + 0.28f, 0, 1),
        (0.3f * MathF.Max(normal.X, 0)) + (0.1f * normal.Y) + 0.1f);

    /// <summary>Footballers as their shader lights them.</summary>
    public static float FootballerSunny(Vector3 normal)
    {
        float facing = Vector3.Dot(normal, Sun);
        float edge = Math.Clamp((facing - 0.12f) / 0.2f, 0, 1);
        return (edge * edge * (3 - (2 * edge)) * 0.5f) + (MathF.Max(facing, 0) * 0.46f);
    }

    /// <summary>
    /// The factor for a surface at <paramref name="at"/> facing <paramref name="normal"/>, and whether the place lies inside
    /// a solid, where it is never seen and must not be blended with what is.
    /// </summary>
    /// <param name="seed">Turns the pattern of rays, so that neighbouring texels sample between each other's rays.</param>
    public (Vector3 Light, bool Inside) At(Vector3 at, Vector3 normal, uint seed, Func<Vector3, float> sunny)
    {
        int behind = 0;
        Vector3 from = at + (normal * Lift);
        Vector2 turn = Turn(seed);
        float sun = SunSeen(from, normal, turn);
        Vector3 sky = Vector3.Zero;
        var (side, up) = Frame(normal);
        for (int i = 0; i < SkyRays; i++)
        {
            Vector2 sample = Wrap(SkyPattern[i] + turn);
            float radius = MathF.Sqrt(sample.X);
            float angle = 2 * MathF.PI * sample.Y;
            Vector3 direction = Vector3.Normalize(
                (side * radius * MathF.Cos(angle)) + (up * radius * MathF.Sin(angle)) + (normal * MathF.Sqrt(1 - sample.X)));
            var (light, fromBehind) = SkyAlong(from, direction, normal);
            sky += light;
            behind += fromBehind ? 1 : 0;
        }

        return (Factor(sky / SkyRays, sun, sunny(normal)), behind * 4 > SkyRays);
    }

    /// <summary>The factor for each of <paramref name="normals"/> at one place, for a probe; one set of rays serves all.</summary>
    public Vector3[] Around(Vector3 at, IReadOnlyList<Vector3> normals, int rays)
    {
        float sun = SunSeen(at, default, default);
        Vector3[] directions = Sphere(rays);
        Vector3[] seen = [.. directions.Select(direction => SkyAlong(at, direction, default).Light)];
        return
        [
            .. normals.Select(normal =>
            {
                Vector3 sum = Vector3.Zero;
                float weights = 0;
                for (int i = 0; i < directions.Length; i++)
                {
                    float weight = Vector3.Dot(directions[i], normal);
                    if (weight > 0)
                    {
                        (sum, weights) = (sum + (seen[i] * weight), weights + weight);
                    }
                }

                return Factor(sum / MathF.Max(weights, 1e-6f), sun, FootballerSunny(normal));
            }),
        ];
    }

    /// <summary>Points spread evenly over the whole sphere.</summary>
    public static Vector3[] Sphere(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            float y = 1 - ((i + 0.5f) * 2 / count);
            float radius = MathF.Sqrt(1 - (y * y));
            float angle = i * 2.39996323f;
            return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
        }),
    ];

    private Vector3 Factor(Vector3 sky, float sun, float sunny)
    {
        Vector3 direct = Vector3.Max(SunLight - shade, Vector3.Zero) * sunny;
        Vector3 open = shade + direct;
        return ((shade * sky) + (direct * sun)) / open;
    }

    private static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);

    private static Vector2 Wrap(Vector2 sample) => new(sample.X - MathF.Floor(sample.X), sample.Y - MathF.Floor(sample.Y));

    private static Vector2 Turn(uint seed)
    {
        seed = (seed ^ 61) ^ (seed >> 16);
        seed *= 9;
        seed ^= seed >> 4;
        seed *= 0x27d4eb2d;
        seed ^= seed >> 15;
        return new Vector2((seed & 0xFFFF) / 65536f, (seed >> 16) / 65536f);
    }

    private static Vector2[] Hammersley(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
            new Vector2((i + 0.5f) / count, BitConverter.UInt32BitsToSingle(0x3F800000 | (Reverse((uint)i) >> 9)) - 1)),
    ];

    private static uint Reverse(uint bits)
    {
        bits = (bits << 16) | (bits >> 16);
        bits = ((bits & 0x00FF00FF) << 8) | ((bits & 0xFF00FF00) >> 8);
        bits = ((bits & 0x0F0F0F0F) << 4) | ((bits & 0xF0F0F0F0) >> 4);
        bits = ((bits & 0x33333333) << 2) | ((bits & 0xCCCCCCCC) >> 2);
        return ((bits & 0x55555555) << 1) | ((bits & 0xAAAAAAAA) >> 1);
    }

    private static (Vector3 Side, Vector3 Up) Frame(Vector3 normal)
    {
        Vector3 side = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        return (side, Vector3.Cross(normal, side));
    }

    /// <summary>The share of the sun's disc that is in sight.</summary>
    private float SunSeen(Vector3 from, Vector3 surface, Vector2 turn)
    {
        var (side, up) = Frame(Sun);
        int seen = 0;
        for (int i = 0; i < SunRays; i++)
        {
            Vector2 sample = Wrap(SunPattern[i] + turn);
            float radius = MathF.Sqrt(sample.X) * SunRadius;
            float angle = 2 * MathF.PI * sample.Y;
            Vector3 direction =
                Vector3.Normalize(Sun + (side * radius * MathF.Cos(angle)) + (up * radius * MathF.Sin(angle)));
            seen += scene.Blocks(from, direction, Reach, surface) ? 0 : 1;
        }

        return seen / (float)SunRays;
    }

    /// <summary>Open sky, or what the scenery in the way gives back.</summary>
    private (Vector3 Light, bool FromBehind) SkyAlong(Vector3 from, Vector3 direction, Vector3 surface)
    {
        var (hit, distance) = scene.Nearest(from, direction, Nearby, surface);
        if (hit < 0)
        {
            return (Vector3.One, false);
        }

        Vector3 light = Vector3.Lerp(new Vector3(Dark) + (scene.ColorOf(hit) * Bounce), Vector3.One, distance / Nearby);
        return (light, scene.MetFromBehind(hit, direction));
    }
}
