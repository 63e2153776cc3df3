using System.Numerics;

namespace PM.Football;

/// <summary>
/// Two bones and a hinge on the left side of the body. The hinge's direction is carried along from a comfortable aim by the
/// shortest arc, so it never flips unless the limb points straight away from that aim.
/// </summary>
internal sealed class Limb
{
    private readonly float _upper;
    private readonly float _lower;
    private readonly float _shortest;
    private readonly Vector3 _hinge;
    private readonly Vector3 _swivel;
    private readonly Vector3 _aim;
    private readonly Quaternion _toAim;

    private Limb(float upper, float lower, float shortest, Vector3 rest, Vector3 hinge, Vector3 swivel, Quaternion toAim)
    {
        _upper = upper;
        _lower = lower;
        _shortest = shortest;
        _hinge = hinge;
        _swivel = swivel;
        _toAim = toAim;
        _aim = Vector3.Transform(rest, toAim);
    }

    /// <summary>Most at home reaching forward and a little down, with the elbow below.</summary>
    public static Limb Arm { get; } = new(
        Skeleton.UpperArmLength, Skeleton.ForearmLength, shortest: 0.17f,
        rest: Vector3.UnitX, hinge: Vector3.UnitZ, swivel: Vector3.UnitX,
        Rotations.FromAngles(new Vector3(-70, 0, 0)) * Rotations.FromAngles(new Vector3(0, 90, 0)));

    /// <summary>Most at home reaching down and a little forward, with the knee ahead.</summary>
    public static Limb Leg { get; } = new(
        Skeleton.ThighLength, Skeleton.CalfLength, shortest: 0.2f,
        rest: -Vector3.UnitZ, hinge: -Vector3.UnitX, swivel: Vector3.UnitZ,
        Rotations.FromAngles(new Vector3(-30, 0, 0)));

    /// <summary>Bends the limb so that its end comes as near as it can to a point measured from its first joint.</summary>
    public (Quaternion Upper, Quaternion Lower) Reach(Vector3 target, float swivelHalfSin, float swivelHalfCos)
    {
        float distance = target.Length();
        Vector3 direction = distance > 1e-4f ? target / distance : _aim;
        float span = Curves.Limit(distance, _shortest, (_upper + _lower) * 0.999f);
        float raised = ((_upper * _upper) + (span * span) - (_lower * _lower)) / (2 * _upper * span);
        float bent = ((span * span) - (_upper * _upper) - (_lower * _lower)) / (2 * _upper * _lower);

        Quaternion aimed = Rotations.Between(_aim, direction) * _toAim;
        Quaternion hinged = new Quaternion(_swivel * swivelHalfSin, swivelHalfCos) * Rotations.FromCosine(_hinge, raised);
        return (aimed * hinged, Rotations.FromCosine(-_hinge, bent));
    }
}
