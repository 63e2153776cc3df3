/*
 * Builds a MatchConfig step by step for the tests. Each building method changes the one Config and
 * returns the same Level, so calls can be chained and their order decides the order of the players
 * and props. The finished Config can be sent to an engine through Client, or Play can run it
 * directly as a Match.
 */
using System.Globalization;
using System.Numerics;
using EngineMessages;

namespace PM.Football.Tests;

/// <summary>Builds match configurations as the game's level loader does. Positions are in engine axes.</summary>
internal sealed class Level
{
    public Level(float ballX, float ballY, MatchState state = MatchState.Playing)
    {
        Config = new MatchConfig
        {
            Mode = MatchMode.Pm,
            MatchState = state,
            BallPosition = { ballX, ballY, 0 },
            TeamData = { new TeamData(), new TeamData() },
        };
        // Makes the hero the first player of team 0, one unit behind the ball in x. The Hero
        // property relies on this being the first Add.
        Mate(ballX - 1, ballY);
    }

    public MatchConfig Config { get; }

    public PlayerData Hero => Config.TeamData[0].Players[0];

    public static Level Penalty() => new Level(44, 0, MatchState.PlacementPenalty).Keeper(54.5f);

    public static Level FreeKick() => new Level(33, 0, MatchState.PlacementFreeKick)
        .Keeper().Opponent(42.2f, 0.3f).Opponent(42.2f, 1.1f).Opponent(42.2f, 1.9f).Opponent(42.2f, -0.5f);

    public static Level Corner() =>
        new Level(54.6f, 35.6f, MatchState.PlacementCornor).Mate(45, 0).Keeper().Opponent(51, 9).Opponent(49, -7);

    public static Level PassingMove() => new Level(5, 0)
        .Mate(18, 10).Mate(28, -4).Mate(41, 6).Keeper().Opponent(16, -4).Opponent(30, 14).Opponent(42, -9);

    /// <summary>
    /// Team 0 slot 2 gives 102, and team 1 slot 0 gives 200.
    /// </summary>
    public static int DatabaseId(int team, int slot) => (100 * (team + 1)) + slot;

    public static KickInput Shot(float y, float z, float curve = 0) => new(true, new Vector3(55.34f, y, z), curve);

    public static KickInput Pass(float x, float y, float z = 0, float curve = 0) => new(false, new Vector3(x, y, z), curve);

    /// <summary>
    /// Takes x, y and height, but the message wants height in the middle: a size of (1, 3, 2) is
    /// written as 1, 2, 3.
    /// </summary>
    public static CollisoinShape Box(Vector3 centre, Vector3 size) => new()
    {
        Parameters = { size.X, size.Z, size.Y },
        Trans = { centre.X, centre.Z, centre.Y, 0, 0, 0, 1 },
    };

    public Level Mate(float x, float y, Action<PlayerData>? edit = null) => Add(0, x, y, role: 9, edit);

    /// <summary>
    /// Callers give the position in the same axes as the ball, while team 1 is stored mirrored:
    /// Opponent(42.2, 0.3) becomes (-42.2, -0.3).
    /// </summary>
    public Level Opponent(float x, float y) => Add(1, -x, -y, role: 1, null);

    public Level Keeper(float x = 53.5f, float y = 0) => Add(1, -x, -y, role: 0, null);

    public Level Set(string key, object value)
    {
        // The invariant culture keeps 0.5 from being written as 0,5 on some machines. An earlier
        // entry for the same key stays in the text in front of the new one.
        Config.ConfigString += string.Create(CultureInfo.InvariantCulture, $"\n\"{key}\" \"{value}\"\n");
        return this;
    }

    /// <summary>A prop without shapes, unless <paramref name="edit"/> gives it some.</summary>
    public Level Prop(float x, float y, float z, Action<TrainingTool> edit)
    {
        var tool = new TrainingTool { Friction = 0.5f, Touchable = true, Collision = true };
        // Height goes in the middle here as well.
        tool.Trans.Add([x, z, y, 0, 0, 0, 1, 1, 1, 1]);
        edit(tool);
        Config.Tools.Add(tool);
        return this;
    }

    /// <summary>A box that stands on the ground.</summary>
    public Level Block(float x, float y, Vector3 size, Action<TrainingTool>? edit = null) => Prop(x, y, 0, tool =>
    {
        // The centre is raised by half the height so that the underside rests at 0: a box 3 high
        // has its centre at 1.5.
        tool.Shapes.Add(Box(new Vector3(0, 0, size.Z / 2), size));
        edit?.Invoke(tool);
    });

    /// <summary>Plays the level up to its first request, then each kick in turn for as long as more are asked for.</summary>
    public Match Play(params KickInput[] kicks)
    {
        Match match = Match.Start(Config);
        match.Run();
        // TakeWhile is lazy, so the state is read again after each kick has been played out. Kicks
        // left over when the level ends are dropped.
        foreach (KickInput kick in kicks.TakeWhile(_ => match.State == PlayState.Waiting))
        {
            match.Kick(kick);
            match.Run();
        }

        return match;
    }

    private Level Add(int team, float x, float y, int role, Action<PlayerData>? edit)
    {
        var player = new PlayerData
        {
            Playerid = DatabaseId(team, Config.TeamData[team].Players.Count),
            BaseStat = 0.6f,
            Role = role,
            Angle = team == 0 ? -90 : 90,
            StartPosition = { x, y, 0 },
        };
        // Runs after the defaults are set, so a test can override any of them.
        edit?.Invoke(player);
        Config.TeamData[team].Players.Add(player);
        return this;
    }
}
