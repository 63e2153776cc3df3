using System.Numerics;
using Common;
using PM.Presentation;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>Nothing further than the root of this, in metres, counts as near.</summary>
    private const float SearchRangeSquared = 20000;

    public PlayerBoneHolder heroBoneHolder { get; private set; } = null!;

    public PlayerInfo heroInfo { get; private set; } = null!;

    public int HeroDatabaseId { get; set; }

    public int LastScoreTeamId { get; set; }

    public bool LastOwnGoal { get; set; }

    /// <summary>A database id; -1 until the level's first goal.</summary>
    public int LastScorePlayerId { get; set; } = -1;

    /// <summary>A database id; -1 for no assist, and -2 for a win in which the ball crosses no goal line.</summary>
    public int LastAssistPlayerId { get; set; }

    /// <summary>The hero's database id once he has a hat-trick in the scene, else -1.</summary>
    public int HatterPlayerId { get; set; } = -1;

    /// <summary>The database ids of the opponents whom the strength buff has knocked down.</summary>
    public List<int> LayDownOppoIds { get; } = [];

    public PlayerInfo? LastScorePlayerInfo => GetPlayerInfoByDatabaseId(LastScorePlayerId, LastScoreTeamId);

    public PlayerInfo? LastAssistPlayerInfo => GetPlayerInfoByDatabaseId(LastAssistPlayerId, LastScoreTeamId);

    public PlayerInfo? HatterPlayerInfo => GetPlayerInfoByDatabaseId(HatterPlayerId, LastScoreTeamId);

    public PlayerBoneHolder GetPlayer(int team, int playerIndex) => _players[team, playerIndex];

    /// <summary>Null for a slot that the level does not use, or that does not exist.</summary>
    public PlayerInfo? GetPlayerInfo(int team, int playerIndex) =>
        team is >= 0 and < teamCount && playerIndex is >= 0 and < teamPlayerCount ? _playerInfos[team, playerIndex] : null;

    /// <summary>By the engine's index.</summary>
    public PlayerBoneHolder? GetPlayerById(int playerId) => GetPlayerById(playerId, out _, out _);

    /// <summary>By the engine's index; the slot is (0, 0) when there is no such player.</summary>
    public PlayerBoneHolder? GetPlayerById(int playerId, out int team, out int idx)
    {
        for (team = 0; team < teamCount; team++)
        {
            for (idx = 0; idx < teamPlayerCount; idx++)
            {
                if (_playerInfos[team, idx]?.PlayerId == playerId)
                {
                    return _players[team, idx];
                }
            }
        }

        (team, idx) = (0, 0);
        return null;
    }

    public PlayerInfo? GetPlayerInfoByDatabaseId(int databaseId, int teamId)
    {
        for (int index = 0; index < teamPlayerCount; index++)
        {
            if (GetPlayerInfo(teamId, index) is { } info && info.PlayerData.Playerid == databaseId)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>Of the team's shown models, by a point in the scene.</summary>
    /// <summary>Looked for without a list or an iterator, as the stadium's hiders ask it twice a second.</summary>
    public Node? GetNearestPlayerToPosition(int teamId, Vector3 ballPos)
    {
        Node? nearest = null;
        float nearestSquare = SearchRangeSquared;
        for (int index = 0; index < teamPlayerCount; index++)
        {
            Node node = _players[teamId, index].Node;
            float square = Vector3.DistanceSquared(node.Position, ballPos);
            if (node.Active && square < nearestSquare)
            {
                (nearest, nearestSquare) = (node, square);
            }
        }

        return nearest;
    }

    public Node? GetNearestPlayerToBall(int teamId) => GetNearestPlayerToPosition(teamId, GetBallPos());

    /// <summary>The index of the shown prop that is nearest to the ball, or -1.</summary>
    public int GetNearestToolsId() => Array.IndexOf(physicsObjects, Nearest(physicsObjects, GetBallPos()));

    public bool HasOppoPlayer() => matchConfig.TeamData is [_, { Players.Count: > 0 }, ..];

    /// <summary>The nodes of a team's eleven models, used by the level or not.</summary>
    public List<Node> TeamModels(int team) =>
        [.. Enumerable.Range(0, teamPlayerCount).Select(index => _players[team, index].Node)];

    private static Node? Nearest(IEnumerable<Node> candidates, Vector3 point) => candidates
        .Where(node => node.Active && Vector3.DistanceSquared(node.Position, point) < SearchRangeSquared)
        .MinBy(node => Vector3.DistanceSquared(node.Position, point));
}
