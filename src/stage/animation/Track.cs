using System.Numerics;

namespace PM.Stage.Animation;

/// <summary>One value over time, blended evenly from key to key.</summary>
/// <param name="Target">A path from the player's node, else the name of any node below it; empty for that node itself.</param>
/// <param name="Property">One of the four names below, or a component's property as in "Image.Color".</param>
/// <param name="Times">Rising, in seconds.</param>
/// <param name="Values">
/// One for each time: a number, vector, quaternion or colour in the leading places; a flag as 0 or 1.
/// </param>
public sealed record Track(string Target, string Property, float[] Times, Vector4[] Values)
{
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
    public const string Active = "active";

    public Vector4 Sample(float time)
    {
        int found = Array.BinarySearch(Times, time);
        int next = found >= 0 ? found + 1 : ~found;
        if (next == 0 || next == Times.Length || Property == Active)
        {
            return Values[Math.Max(next - 1, 0)];
        }

        return Mix(Values[next - 1], Values[next], Maths.InverseLerp(Times[next - 1], Times[next], time));
    }

    internal Vector4 Mix(Vector4 from, Vector4 to, float t) =>
        Property == Rotation
            ? Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4()
            : Vector4.Lerp(from, to, t);
}
