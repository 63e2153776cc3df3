/*
 * Holds a node's local position, rotation and scale, and derives its world pose from them on
 * demand. Setting a local value marks the node and its descendants stale, and the next read of the
 * world matrix or rotation recomputes the node after its stale ancestors. World setters convert
 * their value into the parent's space and store it as local, so the result depends on the parent
 * at that moment. World scale is not cached but multiplied up through the parents at each read.
 */
using System.Numerics;

namespace PM.Stage;

public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    /// <summary>
    /// Covers localToWorld and worldRotation together; it starts true so that the first read
    /// computes both.
    /// </summary>
    private bool worldPoseIsStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            InvalidateWorldPose();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Kept at unit length because the conjugate, used as the inverse throughout, is the
            // inverse only of a unit quaternion.
            localRotation = value.Normalized;
            InvalidateWorldPose();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidateWorldPose();
        }
    }

    /// <summary>Degrees; each reads from 0 up to 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorldPose();
            return worldRotation;
        }
        // World rotation is the parent's times the local one, so the parent's conjugate on the
        // left leaves the local part.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>Degrees; each reads from 0 up to 360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// The product of the scales up to the root; exact unless a turned node hangs under an unevenly scaled one.
    /// </summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>For row vectors, as everywhere in System.Numerics.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorldPose();
            return ref localToWorld;
        }
    }

    /// <summary>All zeros for a node scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing reads as 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the ancestors from the root down, then this node's translation, rotation and
        // scale in that order. Unrotated at x = 1 with scale 2, a point at x = 5 in the parent
        // reads as (5 - 1) / 2 = 2.
        Vector3 inParent = Parent?.InverseTransformPoint(world) ?? world;
        return DivideOrZero(Quaternion.Conjugate(localRotation) * (inParent - localPosition), localScale);
    }

    /// <summary>
    /// Scale and position play no part, so the length of the direction is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 up)
    {
        // From its own position there is no direction to look in, so the rotation stays as it is.
        if (point != Position)
        {
            Rotation = Quaternion.LookRotation(point - Position, up);
        }
    }

    /// <summary>Turns by Euler degrees about the node's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    /// <summary>Orbits a point about a world axis, turning along.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Quaternion.AngleAxis(degrees, axis);
        // Swings the offset from the point: half a turn about Y around the origin takes x = 1 to x
        // = -1.
        Position = point + (turn * (Position - point));
        Rotation = turn * Rotation;
    }

    private static Vector3 DivideOrZero(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);

    /// <summary>
    /// Must run while Parent is still the old one. It writes the fields directly and marks nothing
    /// stale, which Attach does once the new parent is set.
    /// </summary>
    private void ExpressPoseUnder(Node? parent)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        localPosition = parent?.InverseTransformPoint(position) ?? position;
        localRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        // World scale 6 under a parent of world scale 2 becomes 3 locally.
        localScale = parent is null ? scale : DivideOrZero(scale, parent.WorldScale);
    }

    /// <summary>A stale node has only stale descendants, so the walk stops at the first one.</summary>
    private void InvalidateWorldPose()
    {
        if (worldPoseIsStale)
        {
            return;
        }

        worldPoseIsStale = true;
        foreach (Node child in children)
        {
            child.InvalidateWorldPose();
        }
    }

    private void RefreshWorldPose()
    {
        if (!worldPoseIsStale)
        {
            return;
        }

        localToWorld = Matrix4x4.Compose(localPosition, localRotation, localScale);
        worldRotation = localRotation;
        if (Parent is not null)
        {
            // Row vectors put the local matrix on the left. This read also refreshes the parent,
            // so its worldRotation field is current for the next line, and no fresh node is left
            // under a stale one.
            localToWorld *= Parent.LocalToWorld;
            worldRotation = Parent.worldRotation * localRotation;
        }

        worldPoseIsStale = false;
    }
}
