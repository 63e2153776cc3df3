/*
 * Samples beats into solved frames. Play runs through a whole clip in fixed ticks and fades the
 * footwork in and out as beats ask for steps; OnTreadmill holds one beat's posture through one
 * gait cycle at a steady speed. Each steps a single Footwork forward in time, also on ticks that
 * record no frame.
 */
using System.Numerics;
using PM.Football;

namespace PM.Bake.Clips;

/// <summary>Plays a clip's keys through, with the match's own footwork wherever they ask for steps, and records frames.</summary>
internal static class Rehearsal
{
    private const float Tick = 0.01f;
    private const int TicksPerFrame = 3;
    private const float GaitFadeSeconds = 0.14f;
    private const int WarmUpCycles = 6;

    public static List<ClipFrame> Play(IReadOnlyList<Beat> beats)
    {
        var postures = new PostureTrack([.. beats.Select(beat => new PostureKey(beat.Time, beat.Posture))]);
        // The ground position travels as the hips of a second track, so it is sampled in the same
        // way as the poses.
        var route = new PostureTrack([.. beats.Select(beat => new PostureKey(beat.Time, new() { Hips = new(beat.Place, 0) }))]);
        var footwork = new Footwork();
        // At least one tick, so that a clip with a single key at 0 still gets two frames.
        int ticks = Math.Max((int)MathF.Round(postures.End / Tick), 1);
        (float weight, Vector2 armSwing, Vector2 lastPlace) = (0, Vector2.Zero, Vector2.Zero);
        List<ClipFrame> frames = [];
        for (int tick = 0; tick <= ticks; tick++)
        {
            float time = tick * Tick;
            Beat coming = beats.FirstOrDefault(beat => beat.Time >= time, beats[^1]);
            // Each tick moves the weight by 0.01 / 0.14, about 0.07, so a full fade takes 14
            // ticks.
            weight = Math.Clamp(weight + ((coming.Stepping ? Tick : -Tick) / GaitFadeSeconds), 0, 1);
            // Outside stepping the swing keeps its last value, so the arms do not jump while the
            // gait fades out.
            armSwing = coming.Stepping ? Vector2.Lerp(armSwing, coming.ArmSwing, 0.2f) : armSwing;
            Vector2 place = route.Sample(time).Hips.AsVector2();
            Posture posture = footwork.Step(postures.Sample(time), place, (place - lastPlace) / Tick, weight, armSwing, Tick);
            lastPlace = place;
            // The last tick is recorded even off the beat of three: 0.5 s gives frames at 0, 0.03
            // and so on to 0.48, then 0.5.
            if (tick % TicksPerFrame == 0 || tick == ticks)
            {
                frames.Add(ClipFrame.Of(time, place, posture));
            }
        }

        return frames;
    }

    /// <summary>One cycle of the gait at this speed, on the spot, for the game to carry along.</summary>
    public static List<ClipFrame> OnTreadmill(Beat beat, float speed)
    {
        float cycle = Footwork.CycleSeconds(speed);
        int ticks = (int)MathF.Ceiling(cycle / Tick);
        // The tick is shrunk to fit the cycle a whole number of times: 0.655 s becomes 66 ticks of
        // about 0.0099 s, and the last frame falls exactly on the cycle's end.
        float seconds = cycle / ticks;
        var velocity = new Vector2(0, speed);
        var footwork = new Footwork();
        List<ClipFrame> frames = [];
        // Negative ticks run six cycles unrecorded, so that the gait has settled by frame 0. The
        // end tick is included to close the loop.
        for (int tick = -WarmUpCycles * ticks; tick <= ticks; tick++)
        {
            Posture posture = footwork.Step(beat.Posture, velocity * tick * seconds, velocity, 1, beat.ArmSwing, seconds);
            if (tick >= 0)
            {
                frames.Add(ClipFrame.Of(tick * seconds, Vector2.Zero, posture));
            }
        }

        return frames;
    }
}
