using System.Numerics;
using EngineMessages;

namespace PM.Football;

/// <summary>
/// The simulation of one level, in engine axes and frames of 10 ms. It is deterministic and uses no random numbers.
/// It neither poses limbs nor speaks the protocol, so a search can play it directly and get the outcomes the game gets.
/// </summary>
public sealed partial class Match
{
    private readonly Goals? _goals;
    private readonly int _attackers;
    private readonly int? _keeper;
    private Ball _ball;
    private Flight _flight;

    private Match(MatchConfig config)
    {
        Settings = new MatchSettings(new ConfigText(config.ConfigString));
        Difficulty = Settings.Difficulty;
        Physics = new BallPhysics(Settings);
        Solver = new FlightSolver(Physics);
        Players = [.. Lineup.Read(config, Settings.Pitch).Select(setup => new Player(setup))];
        _attackers = Players.Count(player => !player.IsOpponent);
        _keeper = Players.FirstOrDefault(player => player.IsOpponent && player.Setup.IsKeeper)?.Index;
        if (_attackers == 0)
        {
            throw new ArgumentException("The level has no player in team 0 to kick the ball.", nameof(config));
        }

        Props = new PropField(PropReader.Read(config.Tools), Settings.Gravity);
        bool hidesGoals = Props.IsBilliards || config.Tools.Any(tool => tool.Goalable || tool.ToolType == ToolType.ToolGoal);
        _goals = hidesGoals ? null : new Goals(Settings);
        Restart = RestartOf(config.MatchState);
        _ball = new Ball(BallStart(config.BallPosition.Vector(0).Flat()));
        Forecast = new Forecast(_ball, Frame, 0, Physics, Settings.Pitch);
        LineUp(config.HeroId);
    }

    public PlayState State { get; private set; }

    /// <summary>The number of the last frame played; the first is 1.</summary>
    public int Frame { get; private set; }

    /// <summary>The latest kick request.</summary>
    public KickRequest Request { get; private set; }

    /// <summary>How many kicks have been asked for.</summary>
    public int Requests { get; private set; }

    /// <summary>Why the level is lost, once that is certain.</summary>
    public FailReason Loss { get; private set; }

    /// <summary>The strength of the opponents, from 0 to 1.</summary>
    public float Difficulty { get; set; }

    public Vector3 BallPosition => _ball.Position;

    internal MatchSettings Settings { get; }

    internal BallPhysics Physics { get; }

    internal FlightSolver Solver { get; }

    internal Player[] Players { get; private set; }

    internal PropField Props { get; private set; }

    internal Happenings Happenings { get; private set; } = new();

    internal Forecast Forecast { get; private set; }

    internal Restart Restart { get; private set; }

    internal ref readonly Ball Ball => ref _ball;

    internal ref readonly Flight Flight => ref _flight;

    internal ReadOnlySpan<Player> Attackers => Players.AsSpan(0, _attackers);

    internal ReadOnlySpan<Player> Opponents => Players.AsSpan(_attackers);

    internal Player? Keeper => PlayerAt(_keeper);

    /// <summary>Whether the ordinary goals are in use.</summary>
    internal bool HasGoals => _goals is not null;

    /// <summary>Sets a level up. Throws <see cref="ArgumentException"/> if it has nobody to kick the ball.</summary>
    public static Match Start(MatchConfig config) => new(config);

    public Vector2 PlayerPosition(int index) => Players[index].Position;

    /// <summary>An independent copy. Taken while the match waits for a kick, it plays on exactly as the original would.</summary>
    public Match Clone()
    {
        var copy = (Match)MemberwiseClone();
        copy.Players = Array.ConvertAll(Players, player => player.Clone());
        copy.Props = Props.Clone();
        copy.Happenings = new Happenings();
        return copy;
    }

    /// <summary>Spends time aiming: props with tracks move on, everything else stands still.</summary>
    public void Wait(int frames)
    {
        Expect(PlayState.Waiting);
        Props.FollowTracks(frames);
    }

    /// <summary>Steps until the match wants a kick or is over.</summary>
    public void Run()
    {
        while (State == PlayState.Running)
        {
            Step();
        }
    }

    /// <summary>Plays one frame.</summary>
    public void Step()
    {
        Expect(PlayState.Running);
        Happenings.Clear();
        ObeyInput();
        Frame++;
        GrantAward();
        Props.Step();
        MovePlayers();
        MoveBall();
        MakeContacts();
        RunErrand();
        Judge();
        if (State != PlayState.Running)
        {
            Props.Settle();
        }
    }

    internal Ability AbilityOf(Player player) => new(player.Setup, Difficulty, Settings.SprintSpeed);

    /// <summary>What has to be hit to win from a point: the nearest target prop, or else the goal.</summary>
    internal Vector3 TargetFrom(Vector2 point) =>
        Props.NearestTarget(new Vector3(point, 0))
        ?? new Vector3(Settings.Pitch.Goal, (Settings.Goal.Base + Settings.Goal.Height) / 2);

    /// <summary>How close the nearest opponent stands to the line between two points.</summary>
    internal float Clearance(Vector2 from, Vector2 to)
    {
        float nearest = float.MaxValue;
        foreach (Player opponent in Opponents)
        {
            nearest = MathF.Min(nearest, Planar.DistanceToSegment(opponent.Position, from, to));
        }

        return nearest;
    }

    private Player? PlayerAt(int? index) => index is { } known ? Players[known] : null;

    private void Expect(PlayState state)
    {
        if (State != state)
        {
            throw new InvalidOperationException($"The match is {State}, not {state}.");
        }
    }
}
