using System.Numerics;

namespace PM.Football;

/// <summary>The state of one footballer. It holds only values, so a shallow copy is a snapshot.</summary>
internal sealed class Player(PlayerSetup setup)
{
    public const float BodyRadius = 0.27f;
    public const float Height = 1.75f;

    public PlayerSetup Setup { get; } = setup;

    public int Index => Setup.Index;

    public bool IsOpponent => Setup.Team == 1;

    public Vector2 Position { get; set; } = setup.Start;

    public Vector2 Velocity { get; set; }

    public float Heading { get; set; } = setup.Heading;

    public Stance Stance { get; set; }

    /// <summary>Where he goes when he has nothing to do with the ball.</summary>
    public Vector2 Post { get; set; } = setup.Start;

    /// <summary>How fast he goes there.</summary>
    public float Pace { get; set; }

    /// <summary>The place he keeps to, and where along the pitch the ball was when he took it up.</summary>
    public (Vector2 Place, float BallX) Home { get; set; }

    /// <summary>The meeting he is running to, which he may still give up.</summary>
    public Meeting? Plan { get; set; }

    /// <summary>The move he last committed to.</summary>
    public Meeting Act { get; set; }

    /// <summary>The first frame at which that move no longer binds him.</summary>
    public int FreeAt { get; set; }

    /// <summary>The frame at which he has taken in the ball's latest change of course.</summary>
    public int ReactsAt { get; set; } = Frames.Never;

    /// <summary>The speed of the scripted run he is on, or 0.</summary>
    public float RunSpeed { get; set; }

    public Vector2? DribbleTarget { get; set; }

    public bool HadBall { get; set; }

    public bool InWall { get; set; }

    /// <summary>Sent flying off the pitch; he takes no further part.</summary>
    public bool KnockedOut { get; set; }

    /// <summary>Where he stood at the latest kick.</summary>
    public Vector2 AtKick { get; set; }

    public UsedScripts UsedScripts { get; set; }

    public Player Clone() => (Player)MemberwiseClone();

    public bool IsBusy(int frame) => frame < FreeAt;

    /// <summary>How far he would still be from a point after running for it for that many frames.</summary>
    public float Shortfall(Vector2 point, int frames, float speed) =>
        Vector2.Distance(point, Position + (Velocity * Inertia.Coast(frames))) - (speed * Inertia.Drive(frames));
}
