/*
 * Keeps all enabled bodies at least a set width apart by shifting both partners of an overlapping
 * pair in late update.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Makes players push each other aside, along the ground and without turning, instead of passing through.</summary>
public sealed class JostlingBody : Component
{
    private const float Width = 0.7f;

    private static readonly List<JostlingBody> All = [];

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    protected override void OnLateUpdate()
    {
        // Starts after its own place in the list, so each pair is handled once a frame.
        for (int i = All.IndexOf(this) + 1; i < All.Count; i++)
        {
            Node other = All[i].Node;
            Vector3 apart = (other.Position - Node.Position).Flat;
            float overlap = Width - apart.Length();
            if (overlap > 0)
            {
                // At 0.5 apart the overlap is 0.2 and each moves 0.1.
                Vector3 push = (apart == Vector3.Zero ? Vector3.Right : apart.Normalized) * (overlap / 2);
                other.Position += push;
                Node.Position -= push;
            }
        }
    }
}
