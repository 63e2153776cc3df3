/*
 * Sets off camera flashes among the spectators, drawn from a small pool of nodes. Culling calls
 * RollForFlash for each strip in view; a lucky roll calls PlayFlashEffect, which takes an idle
 * node or clones a new one and puts it in shownFlashes. A delayed EndOldestFlash then moves it
 * back to idleFlashes. Every flash lasts equally long, so the front of the queue is the one that
 * is due.
 */
using System.Numerics;
using Common;
using PM.Stage;

namespace PM.Presentation;

public sealed partial class CrowdsSettingManager
{
    private const int MaxFlashes = 8;
    private const float FlashSeconds = 0.5f;
    private const float LowerTierHeight = 5;

    private static readonly Vector3 flashPosOffset = new(-0.7f, 0.8f, 0);

    private readonly Queue<Node> idleFlashes = [];
    private readonly Queue<Node> shownFlashes = [];

    /// <summary>Shows one camera flash, unless all are in use.</summary>
    public void PlayFlashEffect(Vector3 pos, float scale)
    {
        // Creation is reached only when nothing is idle, so counting the shown flashes is enough
        // to cap the pool at eight.
        if (!idleFlashes.TryDequeue(out Node? flash) && shownFlashes.Count < MaxFlashes)
        {
            flash = CreateFlash(pos, scale);
        }

        // Null when the pool is used up or the effect failed to load. A node that has died is
        // dropped here and leaves the pool.
        if (flash.IsAlive())
        {
            shownFlashes.Enqueue(flash);
            flash.Position = pos;
            flash.Active = true;
            MonoHelper.StartCoroutine(MonoHelper.delayAction(FlashSeconds, EndOldestFlash));
        }
    }

    /// <summary>The copy belongs to the stadium, so that it goes when the stadium does.</summary>
    private Node? CreateFlash(Vector3 pos, float scale)
    {
        // Effects holds a single copy of each effect, so it serves only as a pattern: it is hidden
        // at once and the clone is what appears.
        Node? pooled = Effects.Instance.Play(EffectID.VFX_flash, pos, scale);
        pooled?.Active = false;
        return pooled?.Instantiate(Node);
    }

    private void EndOldestFlash()
    {
        Node flash = shownFlashes.Dequeue();
        flash.Active = false;
        idleFlashes.Enqueue(flash);
    }

    private void RollForFlash(Bounds box, Dictionary<int, List<Matrix4x4>> cell)
    {
        // One chance in 100 for a low strip, in 300 for a higher one, on each culling pass. At 60
        // passes a second a low strip flashes about every 1.7 seconds.
        if (Rng.Cosmetic.Next(box.Center.Y < LowerTierHeight ? 100 : 300) != 0)
        {
            return;
        }

        foreach (List<Matrix4x4> spectators in cell.Values)
        {
            // The offset counts twice, once in the spectator's own space and once in the world's:
            // an unturned spectator of scale 1 flashes at (-1.4, 1.6, 0) from his seat.
            PlayFlashEffect(Vector3.Transform(flashPosOffset, Pick(spectators)) + flashPosOffset, 3);
            // One flash per roll is enough, so only the first draw group is used; a strip without
            // spectators never gets here.
            break;
        }
    }
}
