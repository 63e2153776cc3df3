using System.Numerics;
using System.Runtime.InteropServices;
using PM.Stage.Rendering;

namespace PM.Stage.Particles;

/// <summary>
/// Emits, moves and draws many small pictures. It is simulated in the stage's steps, from the cosmetic random stream.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IRenewable
{
    private const float PrewarmStep = 0.05f;

    /// <summary>More lists than the effects of a level use at once are not kept.</summary>
    private const int MostSpareLists = 256;

    /// <summary>Lists that systems gone left behind, with the room that their particles made, for the next copies of an effect.</summary>
    private static readonly List<List<Particle>> SpareLists = [];

    private static readonly Lock SpareLock = new();

    /// <summary>Empty and shared until the first particle is born, when the system takes a list of its own.</summary>
    private static readonly List<Particle> NoParticles = [];

    private List<Particle> particles = NoParticles;
    private bool emitting;
    private bool burstIsDue;
    private float owed;
    private Vector3? lastPosition;

    public ParticleSystem() => Materials = Unshaded;

    /// <summary>Seconds into the round of emission, the delay included.</summary>
    public float Time { get; set; }

    /// <summary>True while it emits or its last particles live, unless paused.</summary>
    public bool IsPlaying => !IsPaused && (emitting || particles.Count > 0);

    public bool IsPaused { get; private set; }

    public int ParticleCount => particles.Count;

    private float Scale => MathF.Abs((InheritsScale ? Node.WorldScale : Node.LocalScale).X);

    /// <summary>
    /// Resumes a paused system; otherwise starts a round, unless one is under way that has not been wound back to 0.
    /// </summary>
    public void Play(bool withChildren = true) => Tell(withChildren, static system => system.Begin());

    /// <summary>Ends emission; the particles live on unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        Tell(withChildren, static system => (system.emitting, system.IsPaused) = (false, false));
        if (clear)
        {
            Clear(withChildren);
        }
    }

    public void Pause(bool withChildren = true) => Tell(withChildren, static system => system.IsPaused = true);

    public void Clear(bool withChildren = true) =>
        Tell(withChildren, static system =>
        {
            system.particles.Clear();
            system.lastPosition = null;
        });

    /// <summary>Gives birth to particles now, whether or not it is playing.</summary>
    public void Emit(int count) => Emit(count, Node.Position);

    /// <summary>Without particles, and not begun, as before its first showing.</summary>
    public void Renew()
    {
        particles.Clear();
        (emitting, IsPaused, burstIsDue, Time, owed, lastPosition) = (false, false, false, 0, 0, null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnWake)
        {
            Begin();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(withChildren: false, clear: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GiveBackParticles();
        GiveBackDrawnMesh(ref mesh);
    }

    protected override void OnLateUpdate()
    {
        if (IsPlaying)
        {
            Simulate(UsesUnscaledTime ? Stage.Time.UnscaledDelta : Stage.Time.Delta);
        }
    }

    /// <summary>
    /// The particles' own list, with room for <paramref name="more"/> of them: when it has too little, the smallest list with
    /// enough room that a system gone left takes its place, or failing that the largest, which then grows the least.
    /// </summary>
    private List<Particle> RoomFor(int more)
    {
        int needed = particles.Count + more;
        if (particles != NoParticles && particles.Capacity >= needed)
        {
            return particles;
        }

        lock (SpareLock)
        {
            int best = -1;
            for (int i = 0; i < SpareLists.Count; i++)
            {
                int room = SpareLists[i].Capacity;
                int bestRoom = best < 0 ? 0 : SpareLists[best].Capacity;
                bool fits = room >= needed, bestFits = bestRoom >= needed;
                if (best < 0 || (fits && (!bestFits || room < bestRoom)) || (!fits && !bestFits && room > bestRoom))
                {
                    best = i;
                }
            }

            bool better = best >= 0 && SpareLists[best].Capacity > particles.Capacity;
            if (!better)
            {
                particles = particles == NoParticles ? [] : particles;
                return particles;
            }

            List<Particle> spare = SpareLists[best];
            SpareLists[best] = SpareLists[^1];
            SpareLists.RemoveAt(SpareLists.Count - 1);
            spare.AddRange(CollectionsMarshal.AsSpan(particles));
            if (particles != NoParticles)
            {
                particles.Clear();
                SpareLists.Add(particles);
            }

            particles = spare;
        }

        return particles;
    }

    private void GiveBackParticles()
    {
        if (particles == NoParticles)
        {
            return;
        }

        particles.Clear();
        lock (SpareLock)
        {
            if (SpareLists.Count < MostSpareLists)
            {
                SpareLists.Add(particles);
            }
        }

        particles = NoParticles;
    }

    private static void TellBelow(Node node, Action<ParticleSystem> order)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Get<ParticleSystem>() is { } system)
            {
                order(system);
            }

            TellBelow(node.Children[i], order);
        }
    }

    private void Tell(bool withChildren, Action<ParticleSystem> order)
    {
        order(this);
        if (withChildren)
        {
            TellBelow(Node, order);
        }
    }

    private void Begin()
    {
        bool goesOn = IsPaused ? emitting || particles.Count > 0 : emitting && Time > 0;
        IsPaused = false;
        if (goesOn || !IsActiveAndEnabled)
        {
            return;
        }

        (emitting, burstIsDue, Time, owed, lastPosition) = (true, true, 0, 0, null);
        for (float warmed = 0; Prewarm && warmed < Lifetime.Y; warmed += PrewarmStep)
        {
            Simulate(PrewarmStep);
        }
    }

    private void Simulate(float delta)
    {
        Move(delta);
        if (emitting)
        {
            RunEmitter(delta);
        }
    }

    private void Move(float delta)
    {
        Quaternion fromWorld = InWorldSpace ? Quaternion.Identity : Quaternion.Conjugate(Node.Rotation);
        float scale = InWorldSpace ? Scale : 1;
        Vector3 fall = fromWorld * (Vector3.Down * Gravity * scale * delta);
        Vector3 wind = fromWorld * (Wind * scale);
        float kept = MathF.Exp(-Drag * delta);
        Span<Particle> all = CollectionsMarshal.AsSpan(particles);
        int living = 0;
        foreach (ref Particle particle in all)
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity + fall) * kept;
            particle.Position += (particle.Velocity + wind + (SwayOf(particle) * scale)) * delta;
            particle.Angle += particle.Spin * delta;
            if (particle.Age < particle.Lifetime)
            {
                all[living++] = particle;
            }
        }

        CollectionsMarshal.SetCount(particles, living);
    }

    private Vector3 SwayOf(in Particle particle) => Sway == 0
        ? Vector3.Zero
        : new Vector3(
            MathF.Sin((particle.Age * 3.1f) + particle.Phase), 0, MathF.Cos((particle.Age * 2.3f) + (2 * particle.Phase))) * Sway;
}
