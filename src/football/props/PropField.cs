using System.Numerics;

namespace PM.Football;

/// <summary>All the props of a level, in the order of the configuration.</summary>
internal sealed partial class PropField
{
    private const float ToppledCosine = 0.75f;
    private const float ToppledDistance = 0.6f;

    /// <summary>A ball drops into a pocket when its centre is this close to the edge.</summary>
    private const float PocketLip = 0.08f;

    private readonly float _gravity;
    private Prop[] _props;
    private LooseBodies? _bodies;

    /// <summary>The props' own time, which also runs while the player aims.</summary>
    private int _clock;

    public PropField(PropSetup[] setups, float gravity)
    {
        _gravity = gravity;
        _props = new Prop[setups.Length];
        for (int index = 0; index < setups.Length; index++)
        {
            _props[index] = new Prop(setups[index]);
        }

        HasTracks = setups.Any(setup => setup.Tracks is not null);
        IsBilliards = setups.Any(setup => setup.Role == PropRole.BlackBall);
    }

    public ReadOnlySpan<Prop> All => _props;

    public bool HasTracks { get; }

    public bool IsBilliards { get; }

    /// <summary>Whether loose props are still tumbling or rolling.</summary>
    public bool IsAstir => _bodies is not null;

    /// <summary>Whether the black ball is potted, or everything that must be taken has been.</summary>
    public bool IsCleared
    {
        get
        {
            bool any = false;
            foreach (ref readonly Prop prop in All)
            {
                if (prop.Setup.MustBeTaken || prop.Setup.Role == PropRole.BlackBall)
                {
                    if (!prop.Taken)
                    {
                        return false;
                    }

                    any = true;
                }
            }

            return any;
        }
    }

    /// <summary>A copy in which loose props rest where they are.</summary>
    public PropField Clone()
    {
        var copy = (PropField)MemberwiseClone();
        copy._props = [.. _props];
        copy._bodies = null;
        return copy;
    }

    /// <summary>Leaves loose props where they are until the ball next hits one.</summary>
    public void Settle()
    {
        _bodies?.Dispose();
        _bodies = null;
    }

    /// <summary>Lets time pass for the props with tracks, and for no others.</summary>
    public void FollowTracks(int frames)
    {
        _clock += frames;
        foreach (ref Prop prop in _props.AsSpan())
        {
            prop.Before = prop.Pose;
            if (prop.Setup.Tracks is { } tracks)
            {
                prop.Pose = tracks.At(prop.Setup.Pose, _clock);
            }
        }
    }

    public void Step()
    {
        FollowTracks(1);
        if (_bodies is null)
        {
            return;
        }

        _bodies.Step(_props);
        foreach (ref Prop prop in _props.AsSpan())
        {
            prop.Taken |= prop.Setup.Role == PropRole.KnockDown && prop.Setup.IsLoose && HasToppled(prop);
            if (prop.Setup.IsBilliardBall && !prop.Gone)
            {
                Pot(ref prop);
            }
        }

        if (_bodies.AtRest)
        {
            Settle();
        }
    }

    /// <summary>The nearest prop that still has to be hit to win, as a point to aim at.</summary>
    public Vector3? NearestTarget(Vector3 from)
    {
        Vector3? nearest = null;
        foreach (ref readonly Prop prop in All)
        {
            bool wanted = IsBilliards ? prop.Setup.Role == PropRole.BlackBall : prop.Setup.Role != PropRole.Obstacle;
            if (wanted && !prop.Taken && !prop.Gone)
            {
                Vector3 point = prop.Pose.ToWorld(prop.Setup.Target);
                if (nearest is not { } best || Vector3.DistanceSquared(from, point) < Vector3.DistanceSquared(from, best))
                {
                    nearest = point;
                }
            }
        }

        return nearest;
    }

    private static bool HasToppled(in Prop prop)
    {
        Quaternion turn = prop.Pose.Rotation * Quaternion.Conjugate(prop.Setup.Pose.Rotation);
        return Vector3.Transform(Vector3.UnitZ, turn).Z < ToppledCosine
            || Vector3.Distance(prop.Pose.Position, prop.Setup.Pose.Position) > ToppledDistance;
    }

    private void Pot(ref Prop ball)
    {
        foreach (ref readonly Prop pocket in All)
        {
            if (IsPocket(pocket.Setup) && pocket.Receives(ball.Pose.Position, PocketLip))
            {
                ball.Gone = true;
                ball.Taken = true;
                ball.Pose = ball.Pose with { Position = ball.Pose.Position with { Z = -2 * ball.Setup.Extent } };
                return;
            }
        }
    }

    private bool IsPocket(PropSetup setup) =>
        IsBilliards && !setup.IsBilliardBall && (setup.Goals.Length > 0 || setup.Role == PropRole.Goal);
}
