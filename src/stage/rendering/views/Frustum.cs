using System.Numerics;
using System.Runtime.CompilerServices;

namespace PM.Stage.Rendering;

/// <summary>The six planes, facing inwards, around what a view can see.</summary>
[InlineArray(6)]
public struct Frustum
{
    private Plane first;

    public static Frustum Of(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        Frustum frustum = default;
        for (int axis = 0; axis < 3; axis++)
        {
            frustum[2 * axis] = new Plane(columns[3] + columns[axis]);
            frustum[(2 * axis) + 1] = new Plane(columns[3] - columns[axis]);
        }

        return frustum;
    }

    /// <summary>May be true for a box just off a corner, never false for one that shows.</summary>
    public readonly bool Touches(in Bounds box)
    {
        foreach (Plane plane in this)
        {
            if (Plane.DotCoordinate(plane, box.Center) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
