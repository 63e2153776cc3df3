/*
 * On waking, switches off the iOS placements and multiplies the board's local height by 0.8, while
 * the Android placements keep the active state they already have.
 */
using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>Leaves a billboard with the placements of this platform.</summary>
public sealed class Switch3DAdBoard : Component
{
    private static readonly Vector3 Squeeze = new(1, 0.8f, 1);

    [Authored]
    public Node[] adAndroid { get; set; } = [];

    [Authored]
    public Node[] adiOS { get; set; } = [];

    [Authored]
    public Node? billBoard { get; set; }

    protected override void OnWake()
    {
        Array.ForEach(adiOS, placement => placement.Active = false);
        billBoard?.LocalScale *= Squeeze;
    }
}
