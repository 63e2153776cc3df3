using System.Numerics;
using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>Reads a level's collectibles: single ones, ones that ride on a player, and trails along a kick.</summary>
internal sealed class CoinReader(Field field, Vector3 ball, HomeSide home)
{
    private const float Hover = 0.7f;

    // A fully curved kick bows by this share of its length, up to a limit, as it does in the engine.
    private const float BowPerMetre = 0.15f;
    private const float MaxBow = 5;

    /// <summary>A trail leaves this many metres free, so that no coin is taken before the kick.</summary>
    private const float TrailStart = 3;

    public List<Coin> Read(Datum? coins) => [.. (coins?.Items ?? []).SelectMany(ReadEntry)];

    private IEnumerable<Coin> ReadEntry(Datum entry)
    {
        if (!entry.IsMap)
        {
            return [entry.IsList ? Small(field.Place(entry)) : new Coin(CoinKind.Player, Vector3.Zero, home.Slot(entry))];
        }

        if (entry.Find("trail") is not null)
        {
            return ReadTrail(entry);
        }

        entry.AllowOnly("big", "key");
        return entry.Entries.Select(
            coin => new Coin(coin.Key == "big" ? CoinKind.Large : CoinKind.Key, Hovering(field.Place(coin.Value))));
    }

    private IEnumerable<Coin> ReadTrail(Datum trail)
    {
        trail.AllowOnly("trail", "from", "count", "curve", "lift");
        Vector3 from = trail.Find("from") is { } start ? field.Place(start) : ball;
        Vector3 to = field.Place(trail["trail"]);
        float length = Vector3.Distance(from, to);
        if (length <= TrailStart)
        {
            throw trail.Error($"A trail must be longer than {TrailStart} m.");
        }

        float bow = trail.Within("curve", -1, 1, 0) * MathF.Min(BowPerMetre * length, MaxBow);
        Vector3 bulge = (from.Towards(to).Left() * bow) + (Vector3.UnitY * trail.Within("lift", 0, 12, 0));
        int count = (int)trail["count"].Within(2, 40);
        return Enumerable.Range(0, count)
            .Select(index => float.Lerp(TrailStart / length, 1, index / (count - 1f)))
            .Select(along => Small(Vector3.Lerp(from, to, along) + (bulge * 4 * along * (1 - along))));
    }

    private static Vector3 Hovering(Vector3 place) => place with { Y = MathF.Max(place.Y, Hover) };

    private Coin Small(Vector3 place) => new(place.X >= field.HalfLength ? CoinKind.Goal : CoinKind.Pitch, Hovering(place));
}
