/*
 * Turns the team lists of a match configuration into one flat array of player setups. The outer
 * Read numbers the players and limits the teams; the inner one converts a single player, holding
 * his positions near the pitch and cutting his flat number lists into scripts. Ratings that are
 * missing are filled in by Attribute.
 */
using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>Reads both teams from a match configuration.</summary>
internal static class Lineup
{
    private const int Teams = 2;
    /// <summary>
    /// Players beyond the eleventh are dropped, which keeps the match within the 22 that
    /// FrameWriter has room for.
    /// </summary>
    private const int SlotsPerTeam = 11;
    private const int KeeperRole = 0;
    private const float AverageRating = 0.6f;

    /// <summary>How far off the pitch a player may be placed.</summary>
    private const float Surround = 2;

    /// <summary>Every player, team 0 first.</summary>
    public static PlayerSetup[] Read(MatchConfig config, Pitch pitch)
    {
        List<PlayerSetup> players = [];
        foreach ((int team, TeamData data) in config.TeamData.Take(Teams).Index())
        {
            foreach ((int slot, PlayerData player) in data.Players.Take(SlotsPerTeam).Index())
            {
                // The count before adding is the new player's index: after a team 0 of four, the
                // first of team 1 gets index 4 and slot 0.
                players.Add(Read(player, players.Count, team, slot, pitch));
            }
        }

        return [.. players];
    }

    private static PlayerSetup Read(PlayerData data, int index, int team, int slot, Pitch pitch)
    {
        // The second team's own positions arrive turned half round; its scripts do not.
        Vector2 Place(IList<float> position) => pitch.Clamp(position.Vector(0).Flat() * (team == 0 ? 1 : -1), Surround);

        // With a half-length of 55, a start of (60, 10) for team 1 becomes (-57, -10): turned
        // round, then held to 2 beyond the line. Dribble targets are held half a metre inside
        // instead. An empty formation position falls back to the start.
        return new PlayerSetup
        {
            Index = index,
            Team = team,
            Slot = slot,
            DatabaseId = data.Playerid,
            IsKeeper = data.Role == KeeperRole,
            Start = Place(data.StartPosition),
            Heading = Wire.ToHeading(data.Angle),
            FormationPosition = Place(data.FormationPosition.Count > 0 ? data.FormationPosition : data.StartPosition),
            Reactions = Attribute(data, PlayerProperty.PhysicalReaction),
            Pace = Attribute(data, PlayerProperty.PhysicalVelocity),
            Agility = Attribute(data, PlayerProperty.PhysicalAgility),
            Runs = data.RunToList.Records(5, (list, at) => new RunScript(AreaAt(list, at + 1), list.Number(at))),
            Passes = data.PassToList.Records(
                8, (list, at) => new PassScript(AreaAt(list, at + 1), (int)list.Number(at), list.Vector(at + 5))),
            Dribbles = data.DribbleToList.Records(
                7, (list, at) => new DribbleScript(AreaAt(list, at + 3), pitch.Clamp(list.Vector(at).Flat(), -0.5f))),
            ShootAreas = data.ForceShootList.Records(4, AreaAt),
        };
    }

    private static Area AreaAt(IList<float> list, int at) =>
        new(list.Number(at), list.Number(at + 1), list.Number(at + 2), list.Number(at + 3));

    /// <summary>
    /// Looks for the property itself, then a positive BaseStat, then 0.6. A player with BaseStat
    /// 0.8 and no pace of his own gets 0.8.
    /// </summary>
    private static float Attribute(PlayerData data, PlayerProperty property)
    {
        float rating = data.BaseStat > 0 ? data.BaseStat : AverageRating;
        return Math.Clamp(Wire.Sane(data.Properties.GetValueOrDefault((int)property, rating), AverageRating), 0, 1);
    }
}
