using System.Globalization;
using System.Numerics;
using PM.Stage;

namespace Common;

public static partial class Util
{
    /// <summary>
    /// Whether the id is among the ids. A plain loop: a search of the span would have its generic code compiled in the step
    /// that first asks, which may be the one that opens a window.
    /// </summary>
    public static bool IsAmong(int id, int[] ids)
    {
        foreach (int each in ids)
        {
            if (each == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns "a.b.c" into a * 10000 + b * 100 + c, and an unreadable text into 0.</summary>
    public static uint VersionStrToNum(string vstr)
    {
        uint number = 0;
        uint weight = 10000;
        foreach (string part in vstr.Split('.'))
        {
            if (!uint.TryParse(part, CultureInfo.InvariantCulture, out uint value))
            {
                return 0;
            }

            number += value * weight;
            weight /= 100;
        }

        return number;
    }

    public static string VersionNumToStr(uint v) => $"{v / 10000}.{v % 10000 / 100}.{v % 100}";

    /// <summary>Where the endless lines through p0, p1 and through p2, p3 cross; false for parallels.</summary>
    public static bool LineIntersection(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, out Vector2 intersection)
    {
        float determinant = Vector2.Cross(p1 - p0, p3 - p2);
        intersection = determinant == 0 ? Vector2.Zero : p0 + ((p1 - p0) * (Vector2.Cross(p3 - p2, p0 - p2) / determinant));
        return determinant != 0;
    }

    /// <summary>A weighted pick: the last element when all weights are 0, the first when the lists differ in length.</summary>
    public static T GetRandomElement<T>(IReadOnlyList<T> array, IReadOnlyList<int> weights)
    {
        if (array.Count != weights.Count)
        {
            return array[0];
        }

        int draw = Rng.Range(0, weights.Sum());
        for (int i = 0; i < weights.Count; i++)
        {
            if (draw < weights[i])
            {
                return array[i];
            }

            draw -= weights[i];
        }

        return array[^1];
    }

    /// <summary>An index that looks random but is fixed for a scene.</summary>
    public static int RandomGet(int sceneId, int length) => length switch
    {
        0 => sceneId * 103,
        -1 => 0,
        _ => sceneId * 103 % length,
    };

    public static int RandomGetTwo(int num1, int num2) => Rng.Value < 0.5f ? num1 : num2;
}
