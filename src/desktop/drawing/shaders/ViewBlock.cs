/*
 * Packs a camera's view, the lighting and the target's size and depth terms into one value of
 * matrices and four-float vectors, whose field order is its memory layout and so must change
 * together with the shaders' block.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Desktop;

/// <summary>What all shaders know of the view, laid out as the block "View" in include/Common.glsl.</summary>
internal readonly record struct ViewBlock(
    Matrix4x4 WorldToClip,
    Matrix4x4 ClipToWorld,
    Vector4 Eye,
    Vector4 TowardsSun,
    Vector4 Sun,
    Vector4 Shade,
    Vector4 Rim,
    Vector4 Zenith,
    Vector4 Horizon,
    Vector4 FogAndTime,
    Vector4 TargetSizeAndDepthRange)
{
    /// <summary>
    /// ShaderProgram points each program's block at this index, and the buffer must be bound to the
    /// same one.
    /// </summary>
    public const uint Binding = 0;

    /// <summary>Shaders lose precision on large times, so theirs starts again after this many seconds.</summary>
    private const double TimeLoop = 3600;

    /// <summary>
    /// Negates y in clip space: a point at y = 0.5 goes to -0.5.
    /// </summary>
    private static readonly Matrix4x4 TopRowFirst = Matrix4x4.CreateScale(1, -1, 1);

    public static ViewBlock For(in View view, Lighting light, RenderTexture target)
    {
        // With row vectors the right-hand factor applies last, so the flip follows the projection;
        // the inverse below therefore undoes both.
        Matrix4x4 worldToClip = view.WorldToClip * TopRowFirst;
        Matrix4x4.Invert(worldToClip, out Matrix4x4 clipToWorld);
        // Fog gained per metre: a start of 10 and an end of 60 give 0.02. The floor of 1 keeps an
        // equal or reversed range from dividing by zero or going negative; 0 means no fog.
        float fogPerMetre = GraphicsQuality.Fog && !view.IsOrthographic ? 1 / MathF.Max(light.FogEnd - light.FogStart, 1) : 0;
        // The eye's w tells shaders which it is: 0 for a direction back towards the viewer, 1 for
        // a position. Times wrap as doubles before narrowing, so 3605 seconds becomes 5.
        return new ViewBlock(
            worldToClip,
            clipToWorld,
            view.IsOrthographic ? new Vector4(-view.Forward, 0) : new Vector4(view.Position, 1),
            new Vector4(light.TowardsSun.Normalized, 0),
            light.Sun.ToVector(),
            light.Shade.ToVector(),
            light.Rim.ToVector(),
            light.Zenith.ToVector(),
            light.Horizon.ToVector(),
            new Vector4(
                light.FogStart, fogPerMetre, (float)(Time.PreciseNow % TimeLoop), (float)(Time.PreciseUnscaledNow % TimeLoop)),
            new Vector4(target.Size, view.Projection.M33, view.Projection.M43));
    }
}
