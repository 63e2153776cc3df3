/*
 * Swaps a whole prop and its pieces by activating one node and deactivating the other; OnStart
 * records the pieces' local poses, and Reset puts them back once the pieces have been shown.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>A prop that can be swapped for its pieces and put together again.</summary>
public sealed class BrokenTool : Component
{
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];

    [Authored]
    public Node unbrokenObj { get; set; } = null!;

    /// <summary>One child for each piece.</summary>
    [Authored]
    public Node brokenObj { get; set; } = null!;

    /// <summary>
    /// Does nothing while the whole prop is inactive.
    /// </summary>
    public void Broken()
    {
        if (unbrokenObj.Active)
        {
            Show(pieces: true);
        }
    }

    public void Reset()
    {
        if (!brokenObj.Active)
        {
            return;
        }

        Show(pieces: false);
        // Poses are matched to children by index, so the pieces must keep their number and order
        // after OnStart.
        for (int i = 0; i < positions.Length; i++)
        {
            brokenObj.Children[i].LocalPosition = positions[i];
            brokenObj.Children[i].LocalRotation = rotations[i];
        }
    }

    protected override void OnStart()
    {
        positions = [.. brokenObj.Children.Select(piece => piece.LocalPosition)];
        rotations = [.. brokenObj.Children.Select(piece => piece.LocalRotation)];
        Show(pieces: false);
    }

    private void Show(bool pieces) => (brokenObj.Active, unbrokenObj.Active) = (pieces, !pieces);
}
