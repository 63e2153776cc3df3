using System.Runtime.CompilerServices;
using PMLevel;

namespace PM.Engine;

/// <summary>Reads the fields that a level record must carry, and says which one is missing when it does not.</summary>
public static class RecordFields
{
    public static T Required<T>(this T? field, [CallerArgumentExpression(nameof(field))] string name = "")
        where T : struct =>
        field ?? throw new InvalidDataException($"The level record lacks {name}.");

    /// <summary>The tables of a vector, given its length and its element accessor.</summary>
    /// <remarks>
    /// A plain loop into an array: sequence operators over the schema's structs are compiled only when a level first uses
    /// them, which is in the step that starts it.
    /// </remarks>
    public static T[] Each<T>(int length, Func<int, T?> element)
        where T : struct
    {
        var tables = new T[length];
        for (int index = 0; index < length; index++)
        {
            tables[index] = element(index).Required();
        }

        return tables;
    }

    public static System.Numerics.Vector3 ToScene(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>The vector as the engine takes it, with z up.</summary>
    internal static float[] ToEngine(this Vector3 vector) => [vector.X, vector.Z, vector.Y];

    /// <summary>A player's position: the second team's is turned half round the centre spot.</summary>
    internal static float[] ToEngine(this Vector3 vector, int team) =>
        team == 0 ? vector.ToEngine() : [-vector.X, -vector.Z, vector.Y];

    internal static float[] Bounds(this Area area) => [area.Xmin, area.Xmax, area.Ymin, area.Ymax];
}
