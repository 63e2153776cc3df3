using System.Numerics;

namespace PM.Football;

/// <summary>What the level says about one footballer. Attributes run from 0 to 1.</summary>
internal sealed record PlayerSetup
{
    /// <summary>His number in the match: the slot, with team 1 continuing after team 0.</summary>
    public required int Index { get; init; }

    public required int Team { get; init; }

    public required int Slot { get; init; }

    public required int DatabaseId { get; init; }

    public required bool IsKeeper { get; init; }

    public required Vector2 Start { get; init; }

    public required float Heading { get; init; }

    public required Vector2 FormationPosition { get; init; }

    public required float Reactions { get; init; }

    public required float Pace { get; init; }

    public required float Agility { get; init; }

    public required RunScript[] Runs { get; init; }

    public required PassScript[] Passes { get; init; }

    public required DribbleScript[] Dribbles { get; init; }

    public required Area[] ShootAreas { get; init; }

    public bool MustShootFrom(Vector2 point)
    {
        foreach (Area area in ShootAreas)
        {
            if (area.Contains(point))
            {
                return true;
            }
        }

        return false;
    }
}
