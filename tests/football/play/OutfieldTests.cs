/*
 * Checks how teammates and defenders behave around a pass: receiving, intercepting, pressing,
 * marking, scripted runs and first-time finishes. Each test sets up a Level, plays one kick or
 * none, and inspects the Match at the point where it stops. That is either Waiting, when a player
 * needs a new kick from the user, or a decided result. Players are numbered as they were added,
 * with the hero as 0.
 */
using System.Numerics;
using EngineMessages;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class OutfieldTests
{
    /// <summary>
    /// Bounds of the whole pitch: lowest and highest x, then lowest and highest y.
    /// </summary>
    private static readonly float[] Anywhere = [-55, 55, -36, 36];

    [Fact]
    public void AThroughBallIsMetWhereItWasAimed()
    {
        Match match = new Level(20, 0).Mate(30, 10).Mate(22, -12).Play(Pass(42, 8));
        // Waiting with kicker 1 means that the first mate took the ball, not the second, and now
        // needs a kick.
        Assert.Equal((PlayState.Waiting, 1), (match.State, match.Request.Kicker));
        Assert.InRange(Vector2.Distance(match.BallPosition.Flat(), new Vector2(42, 8)), 0, 2.5f);
    }

    [Theory]
    [InlineData(0, PlayState.Lost)]
    [InlineData(1, PlayState.Waiting)]
    public void APassHasToBeBentRoundADefender(float curve, PlayState outcome) =>
        Assert.Equal(outcome, new Level(0, 0).Mate(22, 0).Opponent(7, -0.3f).Play(Pass(22, 0, 0, curve)).State);

    [Fact]
    public void ABetterDefenderCutsOutAWiderLane()
    {
        // Counts the lost passes out of 12, with the defender standing from 0 to 5.5 off the line
        // in half-metre steps.
        int Lost(float difficulty) => Enumerable.Range(0, 12).Count(step =>
            new Level(0, 0).Mate(22, 0).Opponent(12, step * 0.5f).Set("match_difficulty", difficulty).Play(Pass(22, 0)).State
            == PlayState.Lost);

        // The weakest defender must still win at least one ball, and the strongest at least two
        // more than he does. If Lost(1) is 5, Lost(0) may be 1 to 3.
        Assert.InRange(Lost(0), 1, Lost(1) - 2);
    }

    [Fact]
    public void DefendersCloseDownAndMarkGoalSide()
    {
        // The hero is 0, the mates 1 and 2 and the opponents 3 and 4, which the indices below rely
        // on.
        Match match = new Level(10, 0).Mate(32, 8).Mate(40, -10).Opponent(39, 10).Opponent(44, -5).Play(Pass(32, 8));
        Vector2 presser = match.PlayerPosition(3) - match.BallPosition.Flat();
        Vector2 marker = match.PlayerPosition(4) - match.PlayerPosition(2);

        // The attack runs towards positive x, so an offset above 1 puts the defender between his
        // man or the ball and the goal.
        Assert.True(presser is { X: > 1 } && presser.Length() < 4.5f, $"The presser is at {presser}.");
        Assert.True(marker is { X: > 1 } && marker.Length() < 3.5f, $"The marker is at {marker}.");
    }

    [Fact]
    public void ScriptsPlayUpToTheFirstRequestWithoutBeingIntercepted()
    {
        Level level = new Level(10, 0).Opponent(24, 5).Mate(25, 14, mate =>
        {
            mate.FormationPosition.Add([34, 12, 0]);
            mate.RunToList.Add([4, 14, 55, -36, 36]);
        });
        level.Hero.DribbleToList.Add([18, 0, 0, .. Anywhere]);
        level.Hero.PassToList.Add([1, 16, 30, -5, 5, 0, 0, 0]);
        Match match = level.Play();

        // A single request, and from the mate, shows that the hero dribbled and passed by script
        // without asking for a kick.
        Assert.Equal((PlayState.Waiting, 1, 1), (match.State, match.Requests, match.Request.Kicker));
        Assert.InRange(match.BallPosition.X, 30, 37);
        Assert.True(match.PlayerPosition(0).X > 16);
    }

    [Fact]
    public void ADribbleEndsInARequestBeforeItRunsIntoADefender()
    {
        Level level = new Level(10, 0).Opponent(25, 0);
        level.Hero.DribbleToList.Add([50, 0, 0, .. Anywhere]);
        Match match = level.Play();

        Assert.Equal(PlayState.Waiting, match.State);
        // The dribble aims for x 50 from x 10. A ball left between 14 and 26 shows that it set off
        // and was cut short near the defender, who starts at 25.
        Assert.InRange(match.BallPosition.X, 14, 26);
    }

    [Fact]
    public void AForceShootAreaCentresTheSectorOnTheGoal()
    {
        Level level = new Level(15, 20).Mate(30, 30);
        // With a mate to pass to and no area set, the request is not for a shot; this is the
        // baseline for the change below.
        Assert.False(level.Play().Request.IsShot);

        level.Hero.ForceShootList.Add(Anywhere);
        KickRequest request = level.Play().Request;
        Assert.Equal((true, -1), (request.IsShot, request.Target));
        // From (15, 20) to the middle of the goal at (55, 0) is (40, -20).
        Assert.InRange(Vector2.Distance(request.Direction, Vector2.Normalize(new Vector2(40, -20))), 0, 0.01f);
    }

    [Theory]
    [InlineData(45, 0, 0, Move.Header)]
    [InlineData(45, 0, 1, Move.Volley)]
    [InlineData(42, 0, 0, Move.BicycleKick)]
    public void ACrossIsFinishedFirstTime(float x, float y, float height, Move finish)
    {
        Match match = Corner().Play(Pass(x, y, height));
        Meeting act = match.Players[1].Act;
        // The match stops on the very frame of the meeting, so the finish is asked for with no
        // touch to control the ball first.
        Assert.Equal((PlayState.Waiting, finish, match.Frame), (match.State, act.Move, act.Frame));
    }

    [Fact]
    public void AThrowInStartsOverheadAndComesDownInPlay()
    {
        // At 36.4 the thrower stands just outside the touchline, which lies at 36.
        Level level = new Level(35, 36.4f, MatchState.PlacementThrowin).Mate(40, 24);
        Assert.InRange(level.Play().BallPosition.Z, 1.9f, 2.1f);

        Match match = level.Play(Pass(40, 24));
        Assert.Equal((PlayState.Waiting, 1), (match.State, match.Request.Kicker));
    }

    [Fact]
    public void TheKickerCannotPassToHimself() =>
        Assert.Equal(FailReason.FailBallUnreachable, new Level(0, 0).Play(Pass(3, 0)).Loss);
}
