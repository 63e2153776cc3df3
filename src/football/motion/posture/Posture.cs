using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

namespace PM.Football;

/// <summary>
/// A pose as an animator thinks of it: where hips, hands and feet are, and how the trunk leans. Places are (left, forward, up)
/// in metres; angles are (bow forward, lean left, twist left) in degrees. <see cref="PostureSolver"/> finds the joints.
/// </summary>
public record struct Posture
{
    public Vector3 Hips;

    /// <summary>0 keeps the feet on the ground's axes; 1 carries them with the hips, as if the ground moved with those.</summary>
    public float Air;

    /// <summary>Degrees by which the whole posture, feet included, is turned to the left.</summary>
    public float Turn;

    public Vector3 Body;
    public Vector3 Chest;
    public Vector3 Head;
    public Hand LeftHand;
    public Hand RightHand;
    public Foot LeftFoot;
    public Foot RightFoot;

    /// <summary>Standing at ease.</summary>
    public static Posture Standing { get; } = new()
    {
        Hips = new(0, 0, 0.91f),
        Hands = new(0.08f, 0.05f, -0.49f),
        Feet = new(0.14f, 0),
    };

    /// <summary>Sets both hands alike.</summary>
    public Hand Hands
    {
        set => LeftHand = RightHand = value;
    }

    /// <summary>Sets both feet alike.</summary>
    public Foot Feet
    {
        set => LeftFoot = RightFoot = value;
    }

    /// <summary>All 32 numbers, four at a time, for arithmetic that treats them alike.</summary>
    [UnscopedRef]
    internal Span<Vector4> Lanes => MemoryMarshal.Cast<Posture, Vector4>(new Span<Posture>(ref this));

    /// <summary>The same posture done with the other side of the body.</summary>
    public readonly Posture Mirrored()
    {
        var flipAngles = new Vector3(1, -1, -1);
        return new Posture
        {
            Hips = Hips with { X = -Hips.X },
            Air = Air,
            Turn = -Turn,
            Body = Body * flipAngles,
            Chest = Chest * flipAngles,
            Head = Head * flipAngles,
            LeftHand = RightHand,
            RightHand = LeftHand,
            LeftFoot = RightFoot,
            RightFoot = LeftFoot,
        };
    }

    /// <summary>The same posture, a step to the left and forward of where it was, whatever its <see cref="Turn"/>.</summary>
    public readonly Posture Shifted(float left, float forward)
    {
        if (Turn != 0)
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(Turn));
            (left, forward) = ((left * cos) - (forward * sin), (left * sin) + (forward * cos));
        }

        Posture shifted = this;
        float grounded = 1 - Air;
        shifted.Hips += new Vector3(left, forward, 0);
        shifted.LeftFoot.Out += left * grounded;
        shifted.LeftFoot.Forward += forward * grounded;
        shifted.RightFoot.Out -= left * grounded;
        shifted.RightFoot.Forward += forward * grounded;
        return shifted;
    }

    /// <summary>Adds a multiple of every number of <paramref name="other"/> to this posture's.</summary>
    internal void Add(ref Posture other, float weight)
    {
        Span<Vector4> lanes = Lanes;
        Span<Vector4> others = other.Lanes;
        for (int i = 0; i < lanes.Length; i++)
        {
            lanes[i] += others[i] * weight;
        }
    }
}
