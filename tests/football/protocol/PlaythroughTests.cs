/*
 * Plays each level from the first request to the end through a Client and compares the messages
 * with what the outcome calls for. Two tables pair a level with its kicks and the comment
 * expected; the theories run over their keys, and the remaining tests cover single cases such as
 * rebounds, knocked-down players and own goals. Client.Kick answers the open requests in turn, so
 * the kicks must match the order in which players receive the ball.
 */
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

/// <summary>Whole levels through the protocol, with the order of messages that the client depends on.</summary>
public class PlaythroughTests
{
    /// <summary>
    /// The level is held as a function so that each run builds its own. The key "pins" is more than
    /// a label: the win test compares against it to pick other expectations.
    /// </summary>
    private static readonly Dictionary<string, (Func<Level> Level, KickInput[] Kicks, OpCode Comment)> Wins = new()
    {
        ["free kick round the wall"] = (FreeKick, [Shot(2.8f, 1, curve: 1)], OpCode.ScCommLongGoal),
        ["free kick over the wall"] = (FreeKick, [Shot(2.9f, 2.1f)], OpCode.ScCommLongGoal),
        ["penalty"] = (Penalty, [Shot(-2.8f, 0.5f)], OpCode.ScCommNormalGoal),
        ["corner"] = (Corner, [Pass(45, 0), Shot(-2.9f, 1)], OpCode.ScCommHeaderGoal),
        ["three passes"] = (PassingMove, [Pass(18, 10), Pass(29, -4), Pass(42, 5), Shot(-3, 0.5f)], OpCode.ScCommNormalGoal),
        ["pins"] = (PropLevels.Pins, [Pass(41.8f, 0, 0.9f)], OpCode.ScCommNormalGoal),
    };

    /// <summary>
    /// The low penalties differ in how far across they go: 0.9 is parried, 4.15 strikes the post
    /// and 4.8 is a near miss.
    /// </summary>
    private static readonly Dictionary<string, (Func<Level> Level, KickInput[] Kicks, OpCode Comment)> Losses = new()
    {
        ["free kick into the wall"] = (FreeKick, [Shot(0.7f, 0.8f)], OpCode.ScCommClearance),
        ["penalty parried"] = (Penalty, [Shot(0.9f, 1)], OpCode.ScCommDeflect),
        ["penalty just wide"] = (Penalty, [Shot(4.8f, 1)], OpCode.ScCommMissNear),
        ["penalty far over"] = (Penalty, [Shot(0, 6)], OpCode.ScCommMissFar),
        ["penalty against the post"] = (Penalty, [Shot(4.15f, 1)], OpCode.ScCommWoodwork),
        ["corner to the keeper"] = (Corner, [Pass(53, 1, 1.7f)], OpCode.ScCommCatch),
        ["pass to an opponent"] = (PassingMove, [Pass(18, 10), Pass(30, 14)], OpCode.ScCommInterception),
        ["pass into touch"] = (() => new Level(10, 30), [Pass(14, 40)], OpCode.ScCommOverSideline),
        ["pins missed"] = (PropLevels.Pins, [Shot(9, 1)], OpCode.ScCommMissFar),
    };

    public static TheoryData<string> WinNames => [.. Wins.Keys];

    public static TheoryData<string> LossNames => [.. Losses.Keys];

    [Theory]
    [MemberData(nameof(WinNames))]
    public void AWinIsAnnouncedInTheOrderTheClientNeeds(string name)
    {
        (Func<Level> level, KickInput[] kicks, OpCode comment) = Wins[name];
        var client = new Client(level());
        client.Kick(kicks);

        OpCode[] ending = [OpCode.MatchScoreChanged, OpCode.ScSfxGoalScored, comment, OpCode.ScCelebration, OpCode.ScPmGameOver];
        // Keeps only these five codes from the whole stream, so they must each occur once and in
        // this order, whatever other messages lie between them.
        Assert.Equal(ending, client.Codes.Where(ending.Contains));
        Assert.True(client.GameOver.Win);
        // Frames are numbered from 1 with no gap or repeat, right across the pauses for input.
        Assert.Equal(Enumerable.Range(1, client.Frames.Length), client.Frames.Select(frame => frame.FrameCount));

        int goal = client.FrameOf(OpCode.ScSfxGoalScored);
        // A goal on frame 200 is celebrated on frame 260 and ends the match on frame 340.
        Assert.Equal(goal + 60, client.FrameOf(OpCode.ScCelebration));
        Assert.Equal(goal + 140, client.FrameOf(OpCode.ScPmGameOver));
        // The last request went to the player who finished, so his id must be the scorer's.
        Assert.Equal(DatabaseId(0, client.Request.PlayerId), client.Goal.Playerid);
        Assert.Contains(client.Request.PlayerId, client.All(OpCode.ScCelebration).Single().Ints);
        // In these levels the ball goes from each player to the next in number, so the assist
        // belongs to the id just below the scorer's. A lone kick gives -1, and the pins, where no
        // ordinary goal is scored, give -2.
        Assert.Equal(name == "pins" ? -2 : kicks.Length > 1 ? client.Goal.Playerid - 1 : -1, client.Goal.Assistid);
        // Each pass that arrives names its passer, but the final kick does not: four kicks give
        // three messages.
        Assert.Equal(kicks.Length - 1, client.All(OpCode.ScLastTouchPlayer).Count());
        // Skip(goal) starts just after the goal, since frame numbers begin at 1. From there the
        // ball must stay behind the goal line and not bounce back into play.
        Assert.True(name == "pins" || client.Frames.Skip(goal).All(frame => Client.BallIn(frame).X > 55));
    }

    [Theory]
    [MemberData(nameof(LossNames))]
    public void ALossGivesItsReasonAndThenFallsSilent(string name)
    {
        (Func<Level> level, KickInput[] kicks, OpCode comment) = Losses[name];
        var client = new Client(level());
        client.Kick(kicks);
        // Asks for frames beyond the end, so that a late score change would show up in the check
        // below.
        client.Ask(10);

        Assert.True(client.IsOver);
        Assert.False(client.GameOver.Win || client.GameOver.Offside);
        Assert.Contains(comment, client.Codes);
        Assert.DoesNotContain(OpCode.MatchScoreChanged, client.Codes);
    }

    /// <summary>The shot has missed once it strikes the post; the keeper meeting the rebound does not make it a save.</summary>
    [Theory]
    [InlineData(52.5f, 1, 4, false)]
    [InlineData(53.5f, 0, 3.9f, true)]
    public void AShotOffThePostThatRunsIntoTheKeeperIsNoSave(float keeperX, float keeperY, float across, bool goesIn)
    {
        var client = new Client(new Level(48, 0, MatchState.PlacementPenalty).Keeper(keeperX, keeperY));
        client.Kick(Shot(across, 1));
        client.Ask(10);

        // Relies on the comment codes forming one unbroken range in OpCode. A comment added
        // outside it would escape this check.
        OpCode[] comments = [.. client.Codes.Where(code => code is >= OpCode.ScCommNormalGoal and <= OpCode.ScCommInterception)];
        Assert.Equal(goesIn ? [OpCode.ScCommWoodwork, OpCode.ScCommOwnGoal] : [OpCode.ScCommWoodwork], comments);
        // The sounds tell both contacts, post first and then keeper, even though the comments
        // above mention no save.
        Assert.Equal([OpCode.ScSfxWoodwork, OpCode.ScSfxDeflect],
            client.Codes.Where(code => code is OpCode.ScSfxWoodwork or OpCode.ScSfxDeflect).Distinct());
        Assert.Equal(goesIn, client.GameOver.Win);
    }

    [Fact]
    public void ARequestFollowsItsFrameAndPointsAtTheReceiver()
    {
        var client = new Client(new Level(0, 0).Opponent(20, -10).Mate(10, 15));
        PmInput request = client.Request;

        Assert.Equal((uint)client.Frames[^1].FrameCount, request.FrameCount);
        Assert.Equal((0, 1, 0u, InputFunction.Longpass), (request.PlayerId, request.TargetId, request.SequenceId, request.Func));
        // The bearing of (10, 15) is 56.3 degrees, sent with its sign turned. The aim may lean up
        // to 20 degrees back towards straight ahead.
        Assert.InRange(request.Angle, -56.3f, -56.3f + 20);
        Assert.Equal([10, 15], request.Vec.Skip(3).Take(2));
        // The counts go by team: two on the hero's side and one opponent.
        Assert.Equal([2, 1], client.Frames[0].GetPlayercountArray());
        // Each player takes three numbers, so index 6 is the x of the third. That is the opponent
        // at 20, though he was added before the mate: frames list players by team.
        Assert.Equal(20, client.Frames[0].PlayerPos(6), 0.2f);
        Assert.Equal(3 * 64, client.Frames[0].PlayerRotationLength);

        client.Kick(Pass(10, 15));
        // The mate now has the ball with nobody to pass to, hence target -1, and the sequence
        // number has gone up by one.
        Assert.Equal((1, -1, 1u), (client.Request.PlayerId, client.Request.TargetId, client.Request.SequenceId));
        Assert.Equal(DatabaseId(0, 1), client.All(OpCode.ScLastTouchPlayer).Single().Ints[1]);
    }

    [Fact]
    public void ABicycleKickIsAnnouncedBeforeItsRequestAndCanKnockTheKeeperOut()
    {
        var client = new Client(new Level(54.6f, 35.6f, MatchState.PlacementCornor).Mate(49, 0).Keeper());
        client.Kick(Pass(46, -3));
        Assert.Contains(client.Animations, animation => animation.Name == "180_bicycle");

        // Index 7 is the y of the third player, the keeper. Aiming there makes sure that the shot
        // hits him.
        float keeperY = client.Frames[^1].PlayerPos(7);
        client.Kick(Shot(keeperY, 1));
        // Being hit sends him to x 82.5 or beyond, outside the pitch, and the check below demands
        // that no impact animation goes with it.
        Assert.True(client.Frames[^1].PlayerPos(6) >= 1.5f * 55);
        Assert.True(client.GameOver.Win);
        Assert.DoesNotContain(client.Animations, animation => animation.Name.Contains("player_impact1"));
    }

    [Fact]
    public void APowerfulKickFlattensTheWall()
    {
        var client = new Client(FreeKick());
        client.Kick(Shot(2.9f, 0.8f) with { Powerful = true });

        Assert.Contains(client.Animations, animation => animation is { Name: "player_impact1", Info: [1, ..] });
        Assert.True(client.GameOver.Win);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AConcededGoalIsBookedUnlessThatWouldFreezeMovingProps(bool movingProp)
    {
        var level = new Level(-40, 0);
        var client = new Client(movingProp ? level.Block(0, 20, new(1), tool => tool.Rotations.Add([0, 1, 0, 90])) : level);
        // The pass runs over the hero's own goal line at -55, so the goal counts for team 1.
        client.Kick(Pass(-57, 0));

        Assert.False(client.GameOver.Win);
        Assert.Equal([1], client.All(OpCode.ScSfxGoalScored).Single().Ints);
        // With a turning block in the level the score change is held back, while the goal sound is
        // still sent; without one, both go out.
        Assert.Equal(movingProp ? 0 : 1, client.All(OpCode.MatchScoreChanged).Count());
        Assert.True(movingProp || client.Goal.Teamid == 1);
    }

    [Fact]
    public void AShotGoingWideThatGlancesInIsAnOwnGoal()
    {
        Level Crowded() => new Level(44, 0).Opponent(49, 2.45f);

        // Searches from 4.3 to 5.17 across in steps of 0.03 for the first shot that the opponent
        // turns into the goal; First throws if there is none. The shot is then replayed through a
        // client, which works only because equal levels and kicks give equal results.
        KickInput glancing = Enumerable.Range(0, 30)
            .Select(step => Shot(4.3f + (step * 0.03f), 1))
            .First(shot => Crowded().Play(shot).State == PlayState.Won);
        var client = new Client(Crowded());
        client.Kick(glancing);

        // Team 0 gets the goal, while the player named is number 0 of team 1, the opponent who
        // touched it in.
        Assert.Equal((true, 0, DatabaseId(1, 0)), (client.Goal.OwnGoal, client.Goal.Teamid, client.Goal.Playerid));
        Assert.Contains(OpCode.ScCommOwnGoal, client.Codes);
    }
}
