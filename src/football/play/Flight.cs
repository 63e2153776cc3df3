using System.Numerics;

namespace PM.Football;

/// <summary>Why the ball is travelling.</summary>
internal enum FlightKind
{
    /// <summary>It is not: somebody has it.</summary>
    None,

    Pass,

    /// <summary>On its way to the target; team-mates leave it alone.</summary>
    Shot,

    /// <summary>It has come off something and is anybody's.</summary>
    Loose,
}

/// <summary>What is known about the ball between a kick and the next time somebody has it.</summary>
internal record struct Flight
{
    public FlightKind Kind { get; set; }

    public KickOrder Order { get; init; }

    public int Kicker { get; init; }

    public Move KickedWith { get; init; }

    public Vector2 Origin { get; init; }

    /// <summary>Whether it was bound for the goal as it left the boot.</summary>
    public bool OnTarget { get; set; }

    /// <summary>The frame at which a team-mate would best meet it.</summary>
    public int IdealFrame { get; set; }

    /// <summary>Until this frame it may be over a line, as a corner that bends back in is.</summary>
    public int InPlayUntil { get; set; }

    /// <summary>The frame at which it reaches its aim or last hit something.</summary>
    public int LastEvent { get; set; }

    /// <summary>It has come back off the woodwork, so the kicker may play it again.</summary>
    public bool Rebounded { get; set; }

    /// <summary>The opponent who touched it last.</summary>
    public int? DeflectedBy { get; set; }

    public readonly bool IsOpenTo(Player mate) =>
        Kind == FlightKind.Pass && Order.Mate >= 0 ? mate.Index == Order.Mate : Rebounded || mate.Index != Kicker;
}
