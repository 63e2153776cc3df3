using System.Numerics;

namespace PM.Football;

/// <summary>What the level says about one prop, in engine axes.</summary>
internal sealed record PropSetup
{
    public required Pose Pose { get; init; }

    public required PropShape[] Solids { get; init; }

    /// <summary>The spaces that count as being in this prop.</summary>
    public required PropShape[] Goals { get; init; }

    /// <summary>How far any of its shapes extends from its origin.</summary>
    public required float Extent { get; init; }

    public required PropRole Role { get; init; }

    public required PropTracks? Tracks { get; init; }

    public required float Mass { get; init; }

    public required float Friction { get; init; }

    public required float Restitution { get; init; }

    public required bool Collides { get; init; }

    public required bool Touchable { get; init; }

    public required bool Breakable { get; init; }

    /// <summary>A prop without shapes is a disc that faces along the pitch and stops the ball.</summary>
    public bool IsBoard => Solids.Length == 0 && Goals.Length == 0;

    public bool IsBilliardBall => Role is PropRole.BilliardBall or PropRole.BlackBall;

    public bool MustBeTaken => Role is PropRole.Collect or PropRole.KnockDown;

    public bool IsSolid => Collides && Solids.Length > 0 && Role != PropRole.Collect;

    /// <summary>Whether it is a rigid body that the ball can push about.</summary>
    public bool IsLoose => IsSolid && Tracks is null && (Mass > 0 || IsBilliardBall);

    /// <summary>Whether frames have to carry its pose.</summary>
    public bool CanChange => IsLoose || Tracks is not null || Breakable || MustBeTaken;

    /// <summary>The point to aim at, in the prop's frame.</summary>
    public Vector3 Target => Goals.Length > 0 ? Goals[0].Centre : Solids.Length > 0 ? Solids[0].Centre : Vector3.Zero;
}
