using System.Numerics;
using PM.App;
using PM.Stage;

namespace PM.Presentation;

/// <summary>
/// Turns the boxes that the bake fitted around a stadium's blockers into ray targets. Each child is an empty node in the
/// middle of its box, scaled to the box's size and named after the blocker, which is how <see cref="AutoHideByDistance"/>
/// knows what a hit hides. The boxes are apart from the blockers, so that a hidden blocker is still found.
/// </summary>
public sealed class BlockerBoxes : Component
{
    protected override void OnWake()
    {
        foreach (Node box in Node.Children)
        {
            box.Add(new SimpleBounds { bounds = new Bounds(Vector3.Zero, box.WorldScale) });
            box.LocalScale = Vector3.One;
        }
    }
}
