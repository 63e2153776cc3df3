using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>The sun, shade, haze and sky of a scene.</summary>
public sealed class Lighting : Component
{
    private static readonly List<Lighting> Running = [];
    private static readonly Lighting Daylight = new();

    /// <summary>The one enabled last, or plain daylight.</summary>
    public static Lighting Current => Running.FindLast(static lighting => lighting.LightsWorld) ?? Daylight;

    /// <summary>False for one that only serves the cameras that name it.</summary>
    [Authored]
    public bool LightsWorld { get; set; } = true;

    [Authored]
    public Vector3 TowardsSun { get; set; } = new(-0.6027f, 0.7548f, -0.2588f);

    /// <summary>Multiplies what faces the sun.</summary>
    [Authored]
    public Color Sun { get; set; } = new(1.04f, 1.02f, 0.97f);

    /// <summary>Multiplies what faces away from it.</summary>
    [Authored]
    public Color Shade { get; set; } = new(0.66f, 0.7f, 0.84f);

    /// <summary>Added along the outline of characters and props.</summary>
    [Authored]
    public Color Rim { get; set; } = new(0.3f, 0.3f, 0.28f);

    [Authored]
    public Color Zenith { get; set; } = Color.Rgb(0x2E8FF0);

    /// <summary>The sky at eye level, and the colour that far things fade into.</summary>
    [Authored]
    public Color Horizon { get; set; } = Color.Rgb(0xC4ECFF);

    [Authored]
    public float FogStart { get; set; } = 120;

    [Authored]
    public float FogEnd { get; set; } = 900;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
