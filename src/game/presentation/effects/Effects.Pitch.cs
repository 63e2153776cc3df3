/*
 * Starts and clears the effects that belong to the pitch. Ball impacts and goal effects go through
 * AttachEffect, which hangs the one shared copy on the match node, so a new impact takes over the
 * copy of the last. Slide and sand effects are instead found by name under the player, and nothing
 * happens where he has none.
 */
using System.Numerics;
using PM.Play;
using PM.Stage;
using PM.Stage.Particles;

namespace PM.Presentation;

public sealed partial class Effects
{
    /// <summary>Marks on the grass that go when a level restarts.</summary>
    public List<Node> tackleMarks { get; } = [];

    /// <summary>Throws up grass, or water in the rain, where something low has struck the ground.</summary>
    public void TryAttachBallImpactVFX(Match match, Vector3 position)
    {
        if (position.Y < 0.2f)
        {
            EffectID id = ClimateController.Instance is { Rain: true } ? EffectID.VFX_water_splash : EffectID.VFX_grass_blade;
            // The position is set after attaching, because AttachEffect resets the local
            // transform. The small height keeps the effect just above the ground.
            AttachEffect(id, match.Node)?.Position = position with { Y = 0.01f };
        }
    }

    public void attachGoalEffect(Match match, bool needPaperCloud)
    {
        // Measured from the match node along X; the small court has half the distance of the full
        // one.
        var behindGoal = new Vector3(match.SmallCourt ? 28.75f : 57.5f, 0.015f, 0);
        AttachEffect(EffectID.ConfettiDirectionalRainbow, match.Node)?.LocalPosition = behindGoal;
        if (needPaperCloud)
        {
            AttachEffect(EffectID.VFX_paper_cloud, match.Node);
        }
    }

    /// <summary>Clears away what <see cref="attachGoalEffect"/> started.</summary>
    public void StopGoalEffects()
    {
        // Stop hides the copies and takes them back from the match node, so the next goal can use
        // them again.
        Stop(EffectID.VFX_paper_cloud);
        Stop(EffectID.ConfettiDirectionalRainbow);
    }

    public void TryAttachTackleEffect(Node player) => player.Find("effectSlide")?.Get<SlideEffects>()?.Play();

    public void TryAttachSandEffect(Node player)
    {
        // Sand already in the air is left to finish; otherwise each burst gets a random turn so
        // that they do not look alike.
        if (player.Find("effectSand")?.Get<ParticleSystem>() is { IsPlaying: false } sand)
        {
            sand.Node.LocalEulerAngles = sand.Node.LocalEulerAngles with { Y = Rng.Cosmetic.Next(360) };
            sand.Play();
        }
    }

    public void ClearAllTackleMarks()
    {
        // Emptied along with the nodes, so that the list keeps no destroyed marks.
        tackleMarks.ForEach(mark => mark.Destroy());
        tackleMarks.Clear();
    }
}
