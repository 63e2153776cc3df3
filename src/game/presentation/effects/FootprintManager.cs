/*
 * Leaves fading footprints and reuses their sprites. OnWake fills the pool; AttachFootprint checks
 * spacing and visibility, takes a print, places it and starts a fade whose end calls ReturnToPool.
 * The last position of each foot is kept by dataId, left and right apart, so that one foot does
 * not hold back the other.
 */
using System.Numerics;
using Common;
using PM.App;
using PM.Stage;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>A pool of footprints for the sand, each of which fades and comes back by itself.</summary>
public sealed class FootprintManager : MonoSingleton<FootprintManager>
{
    private const int initialPoolSize = 20;
    private const float MinSpacing = 0.5f;
    private const float FadeSeconds = 2.5f;

    private readonly Queue<SpriteRenderer> pool = [];
    private readonly Dictionary<int, Vector3> lastFootprintPosesLeft = [];
    private readonly Dictionary<int, Vector3> lastFootprintPosesRight = [];
    private Node? footprintPrefab;

    /// <summary>False when the place is out of sight, or too near to that foot's last print.</summary>
    public bool AttachFootprint(Vector3 position, Vector3 forward, int dataId, bool right)
    {
        Dictionary<int, Vector3> lastPrints = right ? lastFootprintPosesRight : lastFootprintPosesLeft;
        Vector3 gap = Vector3.Abs(position - lastPrints.GetValueOrDefault(dataId, Vector3.One));
        // Refused only if both axes are too close: 0.6 m along X alone passes, 0.4 m along both
        // does not. The pool is asked last, so a refused print never leaves it.
        if ((gap.X < MinSpacing && gap.Z < MinSpacing) || !InScreen(position) || GetPooledObject() is not { } print)
        {
            return false;
        }

        print.Node.Active = true;
        print.Node.Position = position;
        // Pitched by 90 to lie flat, then turned the way the foot points.
        print.Node.EulerAngles = new Vector3(90, Yaw.Of(forward), 0);
        Tween.Between(1, 0, FadeSeconds, alpha => print.Color = Color.White.WithAlpha(alpha), print)
            .OnComplete(() => ReturnToPool(print));
        print.Color = Color.White;
        // Recorded only for a print that was really made, so refused steps do not move the point
        // that spacing is measured from.
        lastPrints[dataId] = position;
        return true;
    }

    /// <summary>
    /// Grows the pool when it is empty, so the initial size is no limit. Null only if the prefab
    /// did not load.
    /// </summary>
    public SpriteRenderer? GetPooledObject() => pool.TryDequeue(out SpriteRenderer? idle) ? idle : NewFootprint();

    /// <summary>
    /// Whoever took the print must not use it afterwards, as the next caller may be given it.
    /// </summary>
    public void ReturnToPool(SpriteRenderer footprint)
    {
        footprint.Node.Active = false;
        pool.Enqueue(footprint);
    }

    /// <summary>
    /// The viewport runs from 0 to 1 across and up the screen, edges included.
    /// </summary>
    public bool InScreen(Vector3 position) =>
        PelmoraCamera.Instance.ControlCamera.WorldToViewportPoint(position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    protected override void OnWake()
    {
        base.OnWake();
        footprintPrefab = ResourcesManager.Instance.LoadPrefab("Assets/GameData/Effects/footprint.prefab");
        // NewFootprint does not queue what it makes, so the count rises only through ReturnToPool.
        // A missing prefab gives null and ends the loop.
        while (pool.Count < initialPoolSize && NewFootprint() is { } print)
        {
            ReturnToPool(print);
        }
    }

    private SpriteRenderer? NewFootprint() => footprintPrefab?.Instantiate(Node).Require<SpriteRenderer>();
}
