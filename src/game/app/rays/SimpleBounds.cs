using PM.Stage;

namespace PM.App;

/// <summary>
/// Lets a ray find an object that has no collider.
/// The box follows the object's position, but neither turns nor scales.
/// </summary>
public sealed class SimpleBounds : Component
{
    private const int MaxReportedHits = 5;

    private static readonly HashSet<SimpleBounds> activeBoundsSet = [];
    private static readonly List<SimpleRaycastHit> found = [];

    [Authored] public Bounds bounds;
    private Bounds realBounds;

    /// <summary>The last ray that was cast, for whoever is debugging.</summary>
    public static Ray r { get; private set; }

    /// <summary>Fills <paramref name="hits"/> nearest first and returns how many of them to read, five at most.</summary>
    public static int Raycast(Ray ray, SimpleRaycastHit[] hits)
    {
        r = ray;
        found.Clear();
        foreach (SimpleBounds box in activeBoundsSet)
        {
            if (box.IntersectRay(ray, out float distance))
            {
                found.Add(new SimpleRaycastHit(ray.PointAt(distance), distance, box, box.Node));
            }
        }

        found.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        int filled = Math.Min(found.Count, hits.Length);
        found.CopyTo(0, hits, 0, filled);
        return Math.Min(filled, MaxReportedHits);
    }

    /// <summary>A ray that starts inside the box meets it at distance 0.</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        CheckRealBounds();
        bool met = realBounds.IsCrossedBy(ray.Origin, ray.Direction, out float entry);
        distance = MathF.Max(entry, 0);
        return met;
    }

    public void CheckRealBounds() => realBounds = bounds with { Center = bounds.Center + Node.Position };

    protected override void OnEnable() => activeBoundsSet.Add(this);

    protected override void OnDisable() => activeBoundsSet.Remove(this);
}
