namespace PM.Stage.Physics;

/// <summary>Casts rays against the enabled colliders, on all layers unless a mask says otherwise.</summary>
public static class Rays
{
    internal static List<Collider> Colliders { get; } = [];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Cast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null)
    {
        hit = default;
        return CastAll(ray, new Span<RayHit>(ref hit), maxDistance, mask) > 0;
    }

    /// <summary>Fills <paramref name="hits"/> with the nearest hits, nearest first, and returns their number.</summary>
    public static int CastAll(Ray ray, Span<RayHit> hits, float maxDistance = float.PositiveInfinity, LayerMask? mask = null)
    {
        int count = 0;
        foreach (Collider collider in Colliders)
        {
            if ((mask ?? LayerMask.All).Contains(collider.Node.Layer) && collider.Raycast(ray, out RayHit hit, maxDistance))
            {
                count = InsertByDistance(hit, hits, count);
            }
        }

        return count;
    }

    private static int InsertByDistance(RayHit hit, Span<RayHit> hits, int count)
    {
        int place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
        {
            place--;
        }

        if (place == hits.Length)
        {
            return count;
        }

        count = Math.Min(count + 1, hits.Length);
        hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
        return count;
    }
}
