using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>
/// Maps between a canvas and logical screen pixels. A canvas is seen without perspective, and depth never clips it.
/// </summary>
internal static class ScreenProjection
{
    /// <summary>From the world to pixels. Without a camera the two are the same.</summary>
    public static Matrix4x4 Of(Camera? camera)
    {
        if (camera is null)
        {
            return Matrix4x4.Identity;
        }

        Rect view = camera.PixelRect;
        return Matrix4x4.CreateTranslation(-camera.Node.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Node.Rotation))
            * Matrix4x4.CreateScale(view.Height / (2 * camera.OrthographicSize))
            * Matrix4x4.CreateTranslation(view.Center.WithZ());
    }

    public static Vector2 Project(in Matrix4x4 localToScreen, Vector2 local) => Vector2.Transform(local, localToScreen);

    public static bool TryUnproject(in Matrix4x4 localToScreen, Vector2 screenPoint, out Vector2 local)
    {
        ref readonly Matrix4x4 m = ref localToScreen;
        bool visible = Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out Matrix3x2 inverse);
        local = visible ? Vector2.Transform(screenPoint, inverse) : default;
        return visible;
    }
}
