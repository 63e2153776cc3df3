using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Particles;

// A Vector2 setting is a range from which each particle draws its own value.
public sealed partial class ParticleSystem
{
    /// <summary>Seconds that one round of emission lasts.</summary>
    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public float Delay { get; set; }

    [Authored]
    public bool Looping { get; set; }

    /// <summary>Plays whenever it is enabled.</summary>
    [Authored]
    public bool PlayOnWake { get; set; } = true;

    /// <summary>Starts as if it had been playing for a particle's whole life.</summary>
    [Authored]
    public bool Prewarm { get; set; }

    [Authored]
    public bool UsesUnscaledTime { get; set; }

    /// <summary>While false it plays on but gives birth to nothing.</summary>
    [Authored]
    public bool Emits { get; set; } = true;

    /// <summary>Particles at the start of each round.</summary>
    [Authored]
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Authored]
    public float Rate { get; set; }

    /// <summary>Particles for each metre that the node moves.</summary>
    [Authored]
    public float RatePerMetre { get; set; }

    [Authored]
    public int MaxParticles { get; set; } = 500;

    [Authored]
    public EmitterShape Shape { get; set; }

    [Authored]
    public float Radius { get; set; }

    /// <summary>Degrees; see <see cref="EmitterShape"/>.</summary>
    [Authored]
    public float Spread { get; set; }

    [Authored]
    public Vector3 Box { get; set; } = Vector3.One;

    /// <summary>Particles stay behind when the node moves; otherwise they are carried along.</summary>
    [Authored]
    public bool InWorldSpace { get; set; }

    /// <summary>Sizes and distances take the scale of the whole branch; otherwise that of the system's own node alone.</summary>
    [Authored]
    public bool InheritsScale { get; set; }

    [Authored]
    public Vector2 Lifetime { get; set; } = Vector2.One;

    [Authored]
    public Vector2 Speed { get; set; }

    /// <summary>The height of a particle.</summary>
    [Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>A particle's width as a share of what its sprite's shape gives.</summary>
    [Authored]
    public float Width { get; set; } = 1;

    /// <summary>Degrees at birth.</summary>
    [Authored]
    public Vector2 Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public Vector2 Spin { get; set; }

    /// <summary>Turns a second about a particle's own upright axis, as confetti does.</summary>
    [Authored]
    public float Tumble { get; set; }

    /// <summary>Euler angles, in radians, of a fixed plane for particles that do not face their flight.</summary>
    [Authored]
    public Vector3? StartRotation { get; set; }

    /// <summary>Downward acceleration.</summary>
    [Authored]
    public float Gravity { get; set; }

    /// <summary>The rate, for each second, at which speed is lost.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>A steady drift, in world axes.</summary>
    [Authored]
    public Vector3 Wind { get; set; }

    /// <summary>The speed of a sideways sway.</summary>
    [Authored]
    public float Sway { get; set; }

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle takes one at random, multiplied by <see cref="StartColor"/>.</summary>
    [Authored]
    public Color[] Palette { get; set; } = [];

    /// <summary>Spread evenly over a particle's life; they multiply its colour.</summary>
    [Authored]
    public Color[] ColorOverLife { get; set; } = [];

    /// <summary>The shares of its life over which a particle fades in (x) and out (y).</summary>
    [Authored]
    public Vector2 Fade { get; set; } = new(0, 0.3f);

    /// <summary>
    /// The largest share of the picture's height that one particle may fill; a particle that comes nearer the camera than that
    /// allows is drawn smaller, so that none passing close by the lens covers what is filmed. 0 sets no limit.
    /// </summary>
    [Authored]
    public float MaxScreenShare { get; set; }

    /// <summary>Multiplies the size, from 0 at birth to 1 at death.</summary>
    [Authored]
    public Curve? SizeOverLife { get; set; }

    [Authored]
    public ParticleFacing Facing { get; set; }

    /// <summary>When facing its flight, a particle is longer by the way it covers in this many seconds.</summary>
    [Authored]
    public float Stretch { get; set; }

    /// <summary>Each particle takes one at random; all must be of one atlas. Without any, particles are soft dots.</summary>
    [Authored]
    public Sprite[] Sprites { get; set; } = [];
}
