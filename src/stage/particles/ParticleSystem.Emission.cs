/*
 * Decides how many particles are born in a step and draws their starting values from the cosmetic
 * random stream. Simulate moves the living particles before it calls RunEmitter, so newborns first
 * move in the next step. RunEmitter turns time, distance and bursts into a whole count for Emit,
 * which Emit(int) also reaches without the clock. Begin resets the state carried between steps:
 * Time, owed, burstIsDue and lastPosition.
 */
using System.Numerics;

namespace PM.Stage.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>A move of this many metres in one step is a jump, which leaves no particles along the way.</summary>
    private const float JumpDistance = 10;

    private static float Draw(Vector2 range) => float.Lerp(range.X, range.Y, Rng.Cosmetic.NextSingle());

    private static float DrawShare() => Rng.Cosmetic.NextSingle();

    private static T DrawOne<T>(T[] choices, T fallback) =>
        choices.Length == 0 ? fallback : choices[Rng.Cosmetic.Next(choices.Length)];

    /// <summary>A unit vector, spread evenly over the directions within so many degrees of up.</summary>
    private static Vector3 DrawDirection(float degrees)
    {
        // Equal bands of height on a sphere have equal area, so an even draw of height keeps
        // directions from crowding around up. At 180 degrees, rise runs from 1 to -1, the whole
        // sphere.
        float rise = float.Lerp(1, MathF.Cos(degrees * Maths.Deg2Rad), DrawShare());
        var (sin, cos) = MathF.SinCos(DrawShare() * MathF.Tau);
        float level = MathF.Sqrt(MathF.Max(1 - (rise * rise), 0));
        return new Vector3(cos * level, rise, sin * level);
    }

    private void RunEmitter(float delta)
    {
        Vector3 from = lastPosition is { } last && Vector3.Distance(last, Node.Position) < JumpDistance * Scale
            ? last
            : Node.Position;
        // Kept up to date during the delay too, so that distance covered then is never owed.
        lastPosition = Node.Position;
        Time += delta;
        if (Time < Delay)
        {
            return;
        }

        owed += (Rate * delta) + (RatePerMetre * Vector3.Distance(from, Node.Position));
        // Only whole particles are born and the fraction waits: 2.5 owed gives 2 now and leaves
        // 0.5.
        int count = (int)owed + (burstIsDue ? Burst : 0);
        (owed, burstIsDue) = (owed % 1, false);
        Emit(Emits ? count : 0, from);
        if (Time >= Delay + Duration)
        {
            (emitting, burstIsDue) = (Looping, Looping);
            // Winds back to the end of the delay, not to 0, so later rounds skip it: with Delay 1
            // and Duration 2, 3.05 becomes 1.05.
            Time -= Looping ? Duration : 0;
        }
    }

    /// <summary>Spreads the births along the way that the node has come.</summary>
    private void Emit(int count, Vector3 from)
    {
        // RoomFor swaps the shared empty list for one of the system's own, so it must run before
        // anything is added.
        List<Particle> born = count > 0 ? RoomFor(Math.Min(count, MaxParticles - particles.Count)) : particles;
        for (int i = 1; i <= count && born.Count < MaxParticles; i++)
        {
            var (position, direction) = DrawBirthplace();
            Vector3 velocity = direction * Draw(Speed);
            if (InWorldSpace)
            {
                position = Vector3.Lerp(from, Node.Position, (float)i / count) + Node.TransformDirection(position * Scale);
                velocity = Node.TransformDirection(velocity * Scale);
            }

            born.Add(new Particle
            {
                Position = position,
                Velocity = velocity,
                Color = StartColor * DrawOne(Palette, Color.White),
                Sprite = DrawOne(Sprites, null!),
                Lifetime = Draw(Lifetime),
                Size = Draw(Size),
                Angle = Draw(Angle),
                Spin = Draw(Spin),
                Phase = DrawShare() * MathF.Tau,
            });
        }
    }

    private (Vector3 Position, Vector3 Direction) DrawBirthplace()
    {
        var (sin, cos) = MathF.SinCos(DrawShare() * MathF.Tau);
        var level = new Vector3(cos, 0, sin);
        switch (Shape)
        {
            case EmitterShape.Cone:
                // The square root evens out the area: a quarter of the draws fall within half the
                // radius, which holds a quarter of the disc.
                return (level * Radius * MathF.Sqrt(DrawShare()), DrawDirection(Spread));
            case EmitterShape.Box:
                return ((new Vector3(DrawShare(), DrawShare(), DrawShare()) - new Vector3(0.5f)) * Box, DrawDirection(Spread));
            case EmitterShape.Ring:
                var (rise, run) = MathF.SinCos(Spread * Maths.Deg2Rad * DrawShare());
                return (level * Radius, (level * run) + (Vector3.Up * rise));
            case EmitterShape.Disc:
                return (new Vector3(cos, sin, 0) * Radius * MathF.Sqrt(DrawShare()), new Vector3(cos, sin, 0));
            default:
                Vector3 outwards = DrawDirection(180);
                return (outwards * Radius * MathF.Cbrt(DrawShare()), outwards);
        }
    }
}
