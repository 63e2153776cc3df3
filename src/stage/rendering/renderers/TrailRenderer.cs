using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>A ribbon that starts at its node and ends where the node was a while ago.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private readonly List<(Vector3 Position, float Time)> laid = [];

    /// <summary>Seconds of game time that a point lasts.</summary>
    [Authored]
    public float Lifetime { get; set; } = 0.5f;

    [Authored]
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false the trail stays behind and runs out.</summary>
    [Authored]
    public bool Emitting { get; set; } = true;

    public void Clear() => laid.Clear();

    protected override void OnLateUpdate()
    {
        // The oldest point is kept until its successor has run out too, so that the tail shrinks smoothly towards that one.
        while (laid.Count > 0 && Time.Now - laid[Math.Min(1, laid.Count - 1)].Time > Lifetime)
        {
            laid.RemoveAt(0);
        }

        if (Emitting && (laid.Count == 0 || Vector3.Distance(laid[^1].Position, Node.Position) >= MinVertexDistance))
        {
            laid.Add((Node.Position, Time.Now));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void CollectPoints(List<Vector3> points)
    {
        if (Emitting && laid.Count > 0 && laid[^1].Position != Node.Position)
        {
            points.Add(Node.Position);
        }

        for (int i = laid.Count - 1; i > 0; i--)
        {
            points.Add(laid[i].Position);
        }

        if (laid.Count > 0)
        {
            var (oldest, next) = (laid[0], laid[Math.Min(1, laid.Count - 1)]);
            points.Add(
                Vector3.Lerp(oldest.Position, next.Position, Maths.InverseLerp(oldest.Time, next.Time, Time.Now - Lifetime)));
        }
    }
}
