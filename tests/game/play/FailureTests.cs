/*
 * Loses levels on purpose and checks where play resumes: at an earlier kick after a rewind, at the
 * scene's first level after a retry, or at an earlier scene under a flag. Pitch.Lose brings about
 * the failure, View offers the ways on, and WaitForTurn waits until the player can kick again.
 * Only then are ball position, counters and camera compared, because the fade or playback is over
 * by that point.
 */
using System.Numerics;
using PM.Engine;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class FailureTests
{
    private const int TwoPassesAndAGoal = 1007;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARewindTakesKicksBackAndTheLevelCanStillBeWon(int steps) =>
        Isolated.Run(() => Open(new() { Progress = 3, Flags = { ["rewind_steps"] = $"{steps}" } }), pitch =>
        {
            pitch.AdvanceTo(TwoPassesAndAGoal);
            // Holds the ball's places at the first and second kick, so the index matches the
            // kick's sequence number.
            List<Vector3> spots = [Match.match.GetBallPos()];
            pitch.Striker.TakeTurn();
            pitch.Striker.WaitForTurn();
            spots.Add(Match.match.GetBallPos());

            // Twice over, because the first rewind leaves its traces in the recording.
            for (int rewind = 1; rewind <= 2; rewind++)
            {
                pitch.Lose();
                View.tolvarRewind?.Node.Destroy();
                View.TakeRewind();
                // Read while the rewind is still playing back, which runs faster than normal time.
                Assert.InRange(Match.match.TimeScale, 1.2f, 3.2f);
                pitch.Striker.WaitForTurn();
                // The level is lost at the second kick or later. One step leads back to kick 1 and
                // its spot, two steps to kick 0, and the second rewind has to land on the same
                // one.
                Assert.Equal((2 - steps, rewind), (Shot.InputSequenceId, View.rewindCount));
                Near.Equal(spots[2 - steps], Match.match.GetBallPos());
            }

            pitch.WinLevel();
            Assert.Empty(pitch.Stage.Errors);
        });

    [Fact]
    public void TheVeryFirstKickIsSimplyTakenAgainEvenWithoutOpponents() => Isolated.Run(() => Open(), pitch =>
    {
        Assert.False(Match.match.HasOppoPlayer());
        Vector3 start = Match.match.GetBallPos();
        View.ConsumeMessage(OpCode.ScCommClearance, null);
        // With no opponent to blame and no payload, the failure still counts as a tackle, with
        // object 0.
        Assert.Equal((GameView.MatchFailType.TACKLE, 0), (View.FailType, View.FailObjId));

        GameView.SwitchToPmCamera(hijack: true);
        pitch.Lose();
        pitch.Striker.WaitForTurn();
        Near.Equal(start, Match.match.GetBallPos());
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void ARetryStartsTheSceneOverWithoutItsCoins() => Isolated.Run(() => Open(), pitch =>
    {
        pitch.WinLevel(goForCoins: true);
        Assert.Equal(1, HeroStarManager.Instance.CollectionCount);
        pitch.Lose();
        // A rewind would still be on offer, so the fresh start below comes from choosing the
        // retry.
        Assert.False(View.NoRewind);

        View.LoseSomethingAndRetry();
        pitch.Striker.WaitForTurn();
        // The coin won before the failure is gone too; a retry does not keep what the abandoned
        // try collected.
        Assert.Equal((0, 0), (GameView.LevelIndex, HeroStarManager.Instance.CollectionCount));
        Assert.True(View.exitButton.Node.Active, "The pause button stays away until the next kick.");
    });

    [Fact]
    public void ARestartRightAfterAGoalLeavesNoCelebrationCameraBehind() => Isolated.Run(() => Open(), pitch =>
    {
        pitch.Striker.TakeTurn();
        pitch.Stage.WaitUntil("the goal is booked", () => Match.match.LastScorePlayerId > 0);
        View.RestartGame(switchScene: true);

        // The last level's goal is waiting for its ball to cross the line; the new level's ball must not stand in for it.
        pitch.Striker.WaitForTurn();
        Vector3 start = Match.match.GetBallLocalPos();
        // Puts the new ball one unit past the goal line, then waits two seconds, long enough for a
        // leftover celebration to take the camera over.
        Match.match.SetBallPos(start with { X = Court.pitchHalfW + 1 });
        pitch.Stage.WaitSeconds(2);
        Match.match.SetBallPos(start);
        Assert.Same(Match.match.mainVCam, PelmoraCamera.Instance.VirtualCameraBrain.Live);
        Assert.Same(PelmoraCamera.Instance.Node, Match.match.mainVCam.Node.Parent);
    });

    [Fact]
    public void AnOffsideLeadsToTheRetryAndEveryThirdFailureToAStar() => Isolated.Run(() => Open(), pitch =>
    {
        for (int failure = 1; failure <= 3; failure++)
        {
            // Runs at the start of every round, so it shows that the first and second failures
            // give no star.
            Assert.Equal(0, EasySave.GetInt("star_count"));
            View.OnGameFail(isOffside: true);
            pitch.Stage.WaitUntil("the scene starts over", () => View.IsFading);
            pitch.Striker.WaitForTurn();
        }

        // The third failure gives one star and sets the failure counter back to 0.
        Assert.Equal((1, 0), (EasySave.GetInt("star_count"), EasySave.GetInt("star_level_fail")));
    });

    [Fact]
    public void WhereFailureCostsScenesItLeadsBackToTheSeasonsFirst() =>
        Isolated.Run(() => Open(new() { Progress = 6, Flags = { ["failure_back_season"] = "2" } }), pitch =>
        {
            View.LoseSomethingAndRetry();
            pitch.Striker.WaitForTurn();
            Assert.Equal((4, 4), (GameProgress.Progress, GameDataEffective.MatchSceneId));
            // Progress falls from 6 to 4, but the 6 is kept under its own key.
            Assert.Equal(6, EasySave.GetInt("original_progress"));
        });
}
