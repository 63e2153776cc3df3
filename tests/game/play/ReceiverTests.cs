/*
 * Swipes from the ball to the team-mate whom the current input names as its target, and checks
 * that the game reads a pass that lands within a metre of him.
 */
using System.Numerics;
using EngineMessages;
using PM.Play;
using PM.Playtest;
using PM.Stage;
using PM.TestSupport;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

public sealed class ReceiverTests
{
    /// <summary>The team-mates proposed here stand well aside from the goal, and one of them is running away from the ball.</summary>
    [Theory]
    [InlineData(10, 1302)]
    [InlineData(13, 1307)]
    [InlineData(13, 1308)]
    public void ASwipeStraightAtTheTeamMateToBeFoundPassesToHim(int scene, int level) =>
        Isolated.Run(() => Open(new() { Progress = scene }), pitch =>
        {
            pitch.AdvanceTo(level);
            pitch.Striker.WaitForStillView();
            PlayerInfo receiver = Match.match.GetPlayerInfo(0, Shot.CurrentInput!.TargetId)!;
            // The swipe ends 1 m above his node, on the body and not on the ground at his feet.
            pitch.Stage.Swipe(Striker.BallOnScreen, Striker.OnScreen(receiver.Node.Position + Vector3.Up));

            Assert.False(Shot.Waitinput, $"A swipe at the team-mate in level {level} was refused.");
            Assert.NotEqual(InputFunction.Shot, Shot.LastInput.Func);
            // Vec holds the height last, so its second and third numbers change places before the
            // move to world space.
            Vector3 aim = Match.match.Node.TransformPoint(new Vector3(Shot.LastInput.Vec[0], Shot.LastInput.Vec[2], Shot.LastInput.Vec[1]));
            Assert.True(Vector3.Distance(aim.Flat, receiver.Node.Position.Flat) < 1, $"The pass went to {aim}.");
        });
}
