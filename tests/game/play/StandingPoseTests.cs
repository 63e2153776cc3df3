/*
 * Looks for players who stand with their arms stretched out, the sign of a rig that has not been
 * posed. StandsArmsOut judges one player from the places of his joints, and ArmsOutInSight applies
 * it to the line-up unless the fade hides the picture. One test samples each check of a wait from
 * a goal to the next kick; the other looks straight after a reset of the poses.
 */
using System.Numerics;
using Common;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class StandingPoseTests
{
    private static Image Fade => Match.match.gameView.Node.Root.GetInChildren<OnFade>(includeInactive: true)!.Require<Image>();

    /// <summary>
    /// Under a fade this opaque a wrong pose cannot be seen, so ArmsOutInSight reports nothing.
    /// </summary>
    private static bool Covers => Fade.Node.ActiveInHierarchy && Fade.Color.A >= 0.99f;

    /// <summary>Both hands at the height of the shoulders, and as far apart as the arms reach: the pose of a rig that nothing poses.</summary>
    private static bool StandsArmsOut(PlayerBoneHolder player)
    {
        Vector3 Spot(BoneName bone) => player[bone].Position;
        (Vector3 leftShoulder, Vector3 leftElbow, Vector3 leftHand) =
            (Spot(BoneName.left_shoulder), Spot(BoneName.left_elbow), Spot(BoneName.left_hand));
        (Vector3 rightShoulder, Vector3 rightElbow, Vector3 rightHand) =
            (Spot(BoneName.right_shoulder), Spot(BoneName.right_elbow), Spot(BoneName.right_hand));
        // The length from hand to hand along the joints, which makes the limits follow the size of
        // the player. For a span of 1.8 m the hands must be within 0.09 m of shoulder height and
        // more than 1.71 m apart.
        float span = Vector3.Distance(leftShoulder, leftElbow) + Vector3.Distance(leftElbow, leftHand)
            + Vector3.Distance(leftShoulder, rightShoulder)
            + Vector3.Distance(rightShoulder, rightElbow) + Vector3.Distance(rightElbow, rightHand);
        float level = 0.05f * span;
        return MathF.Abs(leftHand.Y - leftShoulder.Y) < level && MathF.Abs(rightHand.Y - rightShoulder.Y) < level
            && Vector3.Distance(leftHand, rightHand) > 0.95f * span;
    }

    private static List<string> ArmsOutInSight(int step)
    {
        if (Covers)
        {
            return [];
        }

        return
        [
            .. Match.match.Lineup.Select(info => info.Require<PlayerBoneHolder>())
                .Where(player => player.Node.ActiveInHierarchy && player.Node.Position.Y > -5 && StandsArmsOut(player))
                .Select(player => $"{player.Node.Parent?.Name} at step {step}"),
        ];
    }

    [Fact]
    public void NoPlayerIsSeenArmsOutFromAGoalToTheNextKickOfTheScene() => Isolated.Run(
        () => Pitch.Open(new GameSetup { Progress = 2 }),
        pitch =>
        {
            // The wait below ends on a higher level index, which the last level would not bring.
            Assert.False(GameView.IsLastLevel);
            int level = GameView.LevelIndex;
            List<string> seen = [];
            int step = 0;
            Assert.True(pitch.Striker.PlayLevel(), "The first level was lost.");
            // The condition doubles as the probe: each time it is evaluated it first records the
            // players in sight and then tells whether the next kick is ready.
            pitch.Stage.WaitUntil("the next kick is ready", () =>
            {
                seen.AddRange(ArmsOutInSight(step++));
                return GameView.LevelIndex > level && Striker.IsToKick;
            });

            Assert.Empty(seen);
            Assert.Empty(pitch.Stage.Errors);
        });

    [Fact]
    public void PlayersStoodOnTheirSpotsForANewKickStandAsAtRest() => Isolated.Run(() => Pitch.Open(), pitch =>
    {
        List<PlayerBoneHolder> players = [.. Match.match.Lineup.Select(info => info.Require<PlayerBoneHolder>())];
        GameView.ResetAnimation();
        Match.match.ResetPlayersPose();
        // No step is run between the reset and this check, so the pose must already be in place
        // when ResetPlayersPose returns.
        Assert.Empty(players.Where(StandsArmsOut).Select(player => player.Node.Parent?.Name));

        // The engine's next frame has him face the same way.
        Vector3[] facing = [.. players.Select(player => player.Forward)];
        pitch.Stage.Step(2);
        Assert.All(players.Zip(facing), pair => Assert.InRange(Vector3.Angle(pair.First.Forward, pair.Second), 0, 20));
    });
}
