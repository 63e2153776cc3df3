using System.Numerics;

namespace PM.Football;

/// <summary>The state of the ball.</summary>
internal struct Ball(Vector3 position)
{
    public Vector3 Position = position;
    public Vector3 Velocity;
    public Quaternion Orientation = Quaternion.Identity;

    /// <summary>The visible rotation, in radians a second. It does not affect the flight.</summary>
    public Vector3 Spin;

    /// <summary>The rate at which side spin turns the ball's course to the left, in radians a second.</summary>
    public float Curl;

    /// <summary>For how many more frames the side spin holds.</summary>
    public int CurlFrames;

    /// <summary>Cushioned by a boot: it does not bounce and soon stops.</summary>
    public bool Tamed;

    /// <summary>+1 or -1 while it is inside the goal at that end of the pitch, else 0.</summary>
    public int InGoal;

    public void Launch(in Launch launch)
    {
        Velocity = launch.Velocity;
        Curl = launch.Curl;
        CurlFrames = launch.Frames;
        Tamed = false;
        Spin = new Vector3(launch.Velocity.Flat().Left() * 0.6f, launch.Curl * 22);
    }

    /// <summary>Sends it off with a new velocity and no side spin.</summary>
    public void Deflect(Vector3 velocity) => Launch(new Launch(velocity, 0, 0));

    /// <summary>
    /// Rebounds from a surface, keeping <paramref name="restitution"/> of the speed into it and <paramref name="slip"/>
    /// of the speed along it. Returns the speed of the impact, or 0 if the two are already parting.
    /// </summary>
    public float Rebound(Vector3 normal, float restitution, float slip, Vector3 surfaceVelocity = default)
    {
        Vector3 relative = Velocity - surfaceVelocity;
        float impact = -Vector3.Dot(relative, normal);
        if (impact <= 0)
        {
            return 0;
        }

        // A ball that only leans on something keeps rolling along it.
        Vector3 along = (relative + (normal * impact)) * (impact > 1 ? slip : 1);
        Velocity = surfaceVelocity + along + (normal * (impact * restitution));
        CurlFrames = 0;
        return impact;
    }
}
