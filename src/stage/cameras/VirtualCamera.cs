using System.Numerics;

namespace PM.Stage.Cameras;

/// <summary>
/// A point of view that a <see cref="CameraBrain"/> takes while it is the enabled one with the highest priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The enabled cameras, the one enabled or given a new priority most recently last; that one wins a tie.</summary>
    private static readonly List<VirtualCamera> Candidates = [];

    [Authored]
    public int Priority
    {
        get;
        set
        {
            if (value != field && Candidates.Remove(this))
            {
                Candidates.Add(this);
            }

            field = value;
        }
    } = 10;

    /// <summary>Vertical, in degrees.</summary>
    [Authored] public float FieldOfView { get; set; } = 40;

    /// <summary>While set, the camera keeps <see cref="FollowOffset"/> from it, in world axes.</summary>
    [Authored] public Node? Follow { get; set; }

    [Authored] public Vector3 FollowOffset { get; set; }

    /// <summary>While set, the camera faces the point <see cref="LookAtOffset"/> from it, in world axes.</summary>
    [Authored] public Node? LookAt { get; set; }

    [Authored] public Vector3 LookAtOffset { get; set; }

    /// <summary>About how many seconds the view lags behind a moving <see cref="LookAt"/> while the camera is live.</summary>
    [Authored] public float LookDamping { get; set; }

    internal static VirtualCamera? Foremost
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera candidate in Candidates)
            {
                best = candidate.Priority < best?.Priority ? best : candidate;
            }

            return best;
        }
    }

    /// <summary>Moves and turns the node after its targets, and returns the view from there.</summary>
    internal Viewpoint Track(bool snap)
    {
        if (Follow.IsAlive())
        {
            Node.Position = Follow.Position + FollowOffset;
        }

        if (LookAt.IsAlive())
        {
            Quaternion before = Node.Rotation;
            Node.LookAt(LookAt.Position + LookAtOffset);
            if (!snap && LookDamping > 0)
            {
                Node.Rotation = Quaternion.Slerp(Node.Rotation, before, MathF.Exp(-Time.Delta / LookDamping));
            }
        }

        return new Viewpoint(Node.Position, Node.Rotation, FieldOfView);
    }

    protected override void OnEnable() => Candidates.Add(this);

    protected override void OnDisable() => Candidates.Remove(this);
}
