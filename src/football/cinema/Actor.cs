using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>Takes one player through his recorded waypoints and moves.</summary>
internal sealed class Actor(Player player, PlayerData data)
{
    /// <summary>Marks too far apart to run between, as when a keeper is sent flying, are a cut.</summary>
    private const float FastestRun = 20;

    private readonly Mark[] _marks =
    [
        new(Move.None, 0, player.Position, player.Heading),
        .. data.CineAnimList.Where(entry => entry.Info.Count >= 2).Select(Read).OrderBy(mark => mark.Frame),
    ];

    private int _reached;

    /// <summary>Moves him to where he is at a frame, and returns the move that he starts there.</summary>
    public Move Advance(int frame)
    {
        Move started = Move.None;
        while (_reached + 1 < _marks.Length && _marks[_reached + 1].Frame <= frame)
        {
            _reached++;
            started = _marks[_reached].Move == Move.None ? started : _marks[_reached].Move;
        }

        Mark from = _marks[_reached];
        Mark to = _marks[Math.Min(_reached + 1, _marks.Length - 1)];
        float span = Math.Max(to.Frame - from.Frame, 1);
        float share = Math.Clamp((frame - from.Frame) / span, 0, 1);
        Vector2 velocity = (to.Position - from.Position) * (Frames.PerSecond / span);
        bool cut = velocity.Length() > FastestRun;
        player.Position = cut ? from.Position : Vector2.Lerp(from.Position, to.Position, share);
        player.Velocity = cut ? Vector2.Zero : velocity;
        player.Heading = from.Heading + (Planar.Turn(from.Heading, to.Heading) * share);
        return started;
    }

    private static Mark Read(CineAnimData entry) => new(
        entry.Info[0] is >= 0 and <= (int)Move.KnockOut ? (Move)entry.Info[0] : Move.None,
        Math.Max(entry.Info[1], 0),
        entry.SpatialInfo.Vector(0).Flat(),
        Wire.ToHeading(entry.SpatialInfo.Number(3)));

    private readonly record struct Mark(Move Move, int Frame, Vector2 Position, float Heading);
}
