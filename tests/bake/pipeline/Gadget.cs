/*
 * Gives the bake tests components for templates to fill in, with authored members that range from
 * plain numbers to lists, nested objects and references to nodes and assets. A template may name a
 * Gadget without any members, as the bakery tests do, and it then keeps the defaults set here.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Audio;
using PM.Stage.Rendering;

namespace PM.Bake.Tests;

/// <summary>A component with a member of every kind.</summary>
internal sealed class Gadget : Component
{
    [Authored]
    public float Speed { get; set; } = 1;

    [Authored]
    public DayOfWeek Day { get; set; }

    [Authored]
    public Color Tint { get; set; }

    [Authored]
    public Rect Area { get; set; }

    [Authored]
    public Vector2[] Points { get; set; } = [];

    [Authored]
    public Curve? Ramp { get; set; }

    [Authored]
    public LayerMask Mask { get; set; }

    [Authored]
    public List<GadgetPart> Parts { get; set; } = [];

    [Authored]
    public Node? Target { get; set; }

    [Authored]
    public List<Gadget> Others { get; set; } = [];

    [Authored]
    public Sprite? Icon { get; set; }

    [Authored]
    public AudioClip? Sound { get; set; }

    [Authored]
    [TextId]
    public string Caption { get; set; } = "";
}

/// <summary>A nested authored object.</summary>
internal sealed class GadgetPart
{
    [Authored]
    public int Weight { get; set; }

    [Authored]
    public Node? Anchor { get; set; }
}

/// <summary>A component that cannot do without its reference.</summary>
internal sealed class Leash : Component
{
    /// <summary>
    /// Not nullable, unlike Gadget's Target. The null! merely quiets the compiler, so the property
    /// is null until something sets it.
    /// </summary>
    [Authored]
    public Node Dog { get; set; } = null!;
}
