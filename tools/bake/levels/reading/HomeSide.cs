using PM.Stage.Assets;
using PMLevel;
using Vector3 = System.Numerics.Vector3;

namespace PM.Bake.Levels;

/// <summary>The player's team in one level: the hero in slot 0, then the team-mates, who are known by name.</summary>
internal sealed class HomeSide
{
    private const string Hero = "hero";
    private const int MaxPlayers = 11;
    private const float RunUp = 0.7f;
    private const float PlayedAway = 1.5f;

    /// <summary>A run that waits for a team-mate starts when the ball comes this near to where he receives it.</summary>
    private const float CueReach = 6;

    private readonly OrderedDictionary<string, Datum?> _players = [];
    private readonly Field _field;
    private readonly Vector3 _ball;

    public HomeSide(Datum level, Field field, Vector3 ball)
    {
        (_field, _ball) = (field, ball);
        _players[Hero] = level.Find(Hero);
        foreach (var (name, mate) in level.Find("mates")?.Entries ?? [])
        {
            if (!_players.TryAdd(name, mate) || _players.Count > MaxPlayers)
            {
                throw mate.Error($"A team is the hero and up to {MaxPlayers - 1} mates with other names.");
            }
        }
    }

    public List<LevelPlayerDataT> Read() => [.. _players.Values.Select(ReadPlayer)];

    public int Slot(Datum name) => _players.IndexOf(name.Text) is >= 0 and int slot
        ? slot
        : throw name.Error($"Nobody is called \"{name.Text}\"; the team is {string.Join(", ", _players.Keys)}.");

    private LevelPlayerDataT ReadPlayer(Datum? source)
    {
        Vector3 start = Start(source);
        var player = Footballer.Standing(start, start.Towards(_field.Goal), PlayerRole.CF);
        if (source is { IsMap: true })
        {
            source.AllowOnly("at", "run", "after", "speed", "dribble", "pass", "shoots", "pace");
            Footballer.ReadAttributes(source, player);
            ReadRun(source, player);
            ReadOrders(source, player);
        }

        return player;
    }

    private void ReadRun(Datum source, LevelPlayerDataT player)
    {
        if (source.Find("run") is not { } run)
        {
            return;
        }

        AreaT[] cues = source.Find("after") is { } mate ? [Field.Around(Station(mate), CueReach)]
            : source.Find("at") is null ? BallPlayedAway()
            : [_field.Everywhere];
        Footballer.Run(player, _field.Place(run), source, cues);
    }

    /// <summary>Whoever starts on the ball sets off once it has gone ahead of him or to either side.</summary>
    private AreaT[] BallPlayedAway() =>
        [new() { Xmin = _ball.X + PlayedAway }, new() { Ymin = _ball.Z + PlayedAway }, new() { Ymax = _ball.Z - PlayedAway }];

    // What he does by himself on getting the ball, in place of asking the player.
    private void ReadOrders(Datum source, LevelPlayerDataT player)
    {
        AreaT passFrom = _field.Everywhere;
        if (source.Find("dribble") is { } dribble)
        {
            Vector3 end = _field.Place(dribble);
            player.DribbleToList = [new DribbleToEntryT { Position = end.Stored(), TriggerArea = _field.Everywhere }];
            passFrom = Field.Around(end, CueReach / 2);
        }

        if (source.Find("pass") is { } pass)
        {
            var entry = pass.IsList ? new PassToEntryT { Position = _field.Place(pass).Stored() } : new() { Id = Slot(pass) };
            entry.TriggerArea = passFrom;
            player.PassToList = [entry];
        }

        if (source.Get("shoots", false))
        {
            player.ForceShootList = [_field.Everywhere];
        }
    }

    /// <summary>A player with no place of his own stands over the ball.</summary>
    private Vector3 Start(Datum? source) => (source is { IsMap: true } ? source.Find("at") : source) is { } place
        ? _field.Place(place)
        : _ball.OnGround() - (_ball.Towards(_field.Goal) * RunUp);

    private Vector3 Station(Datum name)
    {
        Datum? mate = _players.GetAt(Slot(name)).Value;
        return mate is { IsMap: true } && mate.Find("run") is { } run ? _field.Place(run) : Start(mate);
    }
}
