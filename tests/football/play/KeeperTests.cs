/*
 * Sends shots and passes at a keeper and checks what he saves, how soon he stirs and where he
 * stands. Each test builds a Level by chained calls, plays it into a Match and reads the result
 * from there. Players are numbered in the order they join, so the keeper is 1 behind a lone kicker
 * and 2 once a teammate has been added.
 */
using System.Numerics;
using static PM.Football.Tests.Level;

namespace PM.Football.Tests;

public class KeeperTests
{
    /// <summary>
    /// The three rows at 2.9 across differ only in curve: at full difficulty he saves the straight
    /// shot and the one bent by -1, but not the one bent by 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(0, 0, 2.1f, 0, false)]
    [InlineData(0, 2.4f, 1, 0, true)]
    [InlineData(1, 2.9f, 1, 0, false)]
    [InlineData(1, 2.9f, 1, 1, true)]
    [InlineData(1, 2.9f, 1, -1, false)]
    [InlineData(1, 3.4f, 2.15f, 0, true)]
    public void HeSavesWhatHeCanReach(float difficulty, float across, float height, float curve, bool scores)
    {
        Match match = new Level(37, 0).Keeper().Set("match_difficulty", difficulty).Play(Shot(across, height, curve));
        Assert.Equal(scores ? PlayState.Won : PlayState.Lost, match.State);
    }

    [Theory]
    [InlineData(44, 0.3f)]
    [InlineData(37, 1.2f)]
    [InlineData(25, 2.1f)]
    public void WhatHeCoversIsOneUnbrokenSpanThatGrowsWithDifficulty(float from, float height)
    {
        int Covered(float difficulty)
        {
            Level level = new Level(from, 0).Keeper().Set("match_difficulty", difficulty);
            // Tries 34 shots from 0 to 3.3 across, a tenth apart.
            bool[] saved =
                [.. Enumerable.Range(0, 34).Select(step => level.Play(Shot(step / 10f, height)).State != PlayState.Won)];
            // True sorts above false, so the list equals its descending order only if all saves
            // come before all goals. Saves out to 1.2 and none beyond give 13 trues and then 21
            // falses; one hole in between would fail.
            Assert.Equal(saved.OrderDescending(), saved);
            return saved.Count(save => save);
        }

        Assert.True(Covered(0) < Covered(0.5f) && Covered(0.5f) < Covered(1));
    }

    [Fact]
    public void HeRespondsAfterFifteenToThirtyFiveFramesByDifficultyAndCurveDelaysHimNoFurther()
    {
        // Counts the frames from the kick to the keeper's first sign of life, stepping the match
        // by hand because the answer lies between two frames. If play ends before he stirs, the
        // result is Frames.Never.
        static int Reaction(float difficulty, float curve)
        {
            Match match = Penalty().Set("match_difficulty", difficulty).Play();
            match.Kick(Shot(3, 1, curve));
            int? kicked = null;
            while (match.State == PlayState.Running)
            {
                Vector2 before = match.PlayerPosition(1);
                match.Step();
                // Holds on to the first frame that reports the kick; until then it stays null and
                // the keeper's movements are ignored.
                kicked ??= match.Happenings.Kicked ? match.Frame : null;
                // Starting a move counts even while his position has not yet changed.
                bool stirs = Vector2.Distance(before, match.PlayerPosition(1)) > 0.001f || match.Players[1].Act.Move != Move.None;
                if (kicked is { } frame && stirs)
                {
                    return match.Frame - frame;
                }
            }

            return Frames.Never;
        }

        int[] straight = [.. new[] { 0, 0.5f, 1 }.Select(difficulty => Reaction(difficulty, 0))];
        int[] curved = [.. new[] { 0, 0.5f, 1 }.Select(difficulty => Reaction(difficulty, 1))];

        Assert.All(straight.Concat(curved), frames => Assert.InRange(frames, 15, 35));
        Assert.True(straight[0] > straight[1] && straight[1] > straight[2], string.Join(", ", straight));
        // Curve has to slow him at the two higher difficulties; at difficulty 0 only the common
        // range above applies.
        Assert.True(curved[1] > straight[1] && curved[2] > straight[2], string.Join(", ", curved));
    }

    [Fact]
    public void HeMovesAcrossWithThePlay()
    {
        Match match = new Level(30, 0).Mate(45, 14).Keeper(51, -2).Play(Pass(45, 14));
        // He starts at (51, -2), so he must have crossed to the ball's side and dropped back
        // towards the goal line at 55.
        Assert.InRange(match.PlayerPosition(2).Y, 0.2f, 2);
        Assert.InRange(match.PlayerPosition(2).X, 53, 54.8f);
    }

    [Fact]
    public void TheBigBallIsTooMuchForHim()
    {
        Match match = Penalty().Set("ballRadius", 1).Set("pm_bigball_mode", "true").Play(Shot(0, 0.5f));
        Assert.Equal(PlayState.Won, match.State);
        // That is 82.5, far beyond the goal line at 55: he has been removed from play.
        Assert.True(match.PlayerPosition(1).X >= 1.5f * 55);
    }
}
