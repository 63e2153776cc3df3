using System.Numerics;
using PM.Stage;

namespace PM.App;

/// <summary>Stateless functions that the whole game shares.</summary>
public static partial class Extentions
{
    /// <summary>The engine has z up where the scene has y up.</summary>
    public static Vector3 ToSceneVector(this Vector3 engine) => new(engine.X, engine.Z, engine.Y);

    public static Vector3 ToEngineVector(this Vector3 scene) => scene.ToSceneVector();

    public static Vector3 ToXZVector(this Vector3 vector) => vector.Flat;

    /// <summary>Exchanging two axes is a reflection, so the turn is reversed as well.</summary>
    public static Quaternion ToSceneQuaternion(this Quaternion engine) => new(-engine.X, -engine.Z, -engine.Y, engine.W);

    public static Quaternion ToEngineQuaternion(this Quaternion scene) => scene.ToSceneQuaternion();

    /// <summary>Null unless the text holds exactly three numbers; empty parts do not count.</summary>
    public static Vector3? ToVector3(this string text, string separator = ",") =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries) is [var first, var second, var third]
        && FloatUS.TryParse(first, out float x) && FloatUS.TryParse(second, out float y) && FloatUS.TryParse(third, out float z)
            ? new Vector3(x, y, z)
            : null;

    /// <summary>The rectangle turned by 90, 180 or 270 degrees, its sizes signed; any other angle leaves it as it is.</summary>
    public static Rect Rotation(this Rect rect, float angle) => angle switch
    {
        90 => new Rect(rect.X + rect.Height, rect.Y, -rect.Height, rect.Width),
        180 => new Rect(rect.X + rect.Width, rect.Y + rect.Height, -rect.Width, -rect.Height),
        270 => new Rect(rect.X, rect.Y + rect.Width, rect.Height, -rect.Width),
        _ => rect,
    };
}
