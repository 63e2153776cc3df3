using System.Numerics;

namespace PM.Football;

/// <summary>The state of one prop.</summary>
internal struct Prop(PropSetup setup)
{
    public readonly PropSetup Setup = setup;
    public Pose Pose = setup.Pose;

    /// <summary>The pose one frame ago.</summary>
    public Pose Before = setup.Pose;

    /// <summary>Broken, collected or potted: nothing touches it any more.</summary>
    public bool Gone;

    public bool Taken;

    /// <summary>Whether frames should show it as broken. A potted ball is shown in its pocket instead.</summary>
    public readonly bool IsBroken => Gone && !Setup.IsBilliardBall;

    public readonly bool IsWithin(Vector3 point, float range) =>
        !Gone && Vector3.DistanceSquared(point, Pose.Position) <= (Setup.Extent + range) * (Setup.Extent + range);

    /// <summary>How deep a sphere lies in the nearest of some of this prop's shapes; zero or less when clear of them.</summary>
    public readonly float Overlap(PropShape[] shapes, Vector3 centre, float radius, out Vector3 normal)
    {
        Vector3 local = Pose.ToLocal(centre);
        float nearest = float.MaxValue;
        normal = Vector3.UnitZ;
        foreach (PropShape shape in shapes)
        {
            float distance = shape.Distance(local, radius, out Vector3 away);
            if (distance < nearest)
            {
                nearest = distance;
                normal = away;
            }
        }

        normal = Vector3.Transform(normal, Pose.Rotation);
        return radius - nearest;
    }

    /// <summary>Whether a ball is inside one of its goal shapes or, if it has none, touches it.</summary>
    public readonly bool Receives(Vector3 centre, float radius) => Setup.Goals.Length > 0
        ? Overlap(Setup.Goals, centre, radius * 0.3f, out _) > 0
        : Overlap(Setup.Solids, centre, radius, out _) > 0;

    public readonly Vector3 VelocityAt(Vector3 point) => (point - Before.ToWorld(Pose.ToLocal(point))) * Frames.PerSecond;
}
