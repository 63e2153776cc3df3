using Common;
using PM.Play;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Results;

namespace PM.Game.Tests;

/// <summary>The replay behind the level-complete window shows every player again, in the window's first picture.</summary>
public sealed class ReplayPicturesTests
{
    private const int OrdinaryScene = 10;

    /// <summary>
    /// Through the celebration the device would let the pictures of the players out of sight go as idle, and the replay would
    /// bring them all back in one picture: from the goal of the scene's last level until the replay has begun, every step holds
    /// them, one more a step, and the step that begins the replay finds them all held.
    /// </summary>
    [Fact]
    public void ThePlayersPicturesAreHeldFromTheLastGoalUntilTheReplayShowsThem() => Isolated.Run(() => At(OrdinaryScene), game =>
    {
        var device = new NotingDevice();
        Graphics.Device = device;
        try
        {
            List<Texture> pictures = RemoteMatch.PicturesOf(Match.match.AllPlayers.Select(player => player.Node));
            Assert.True(pictures.Count > 2, $"The players draw with {pictures.Count} pictures.");
            var steps = new List<(bool Replay, HashSet<Texture> Held)>();
            int seen = 0;
            Routine watch = MonoHelper.StartCoroutine(Watch());
            IEnumerator<Wait> Watch()
            {
                while (true)
                {
                    steps.Add((Match.match.remoteMatch!.GamePhase == GamePhase.Replay, [.. device.Held.Skip(seen)]));
                    seen = device.Held.Count;
                    yield return Wait.Frame;
                }
            }

            game.Player.WinScene();
            game.Stage.Step(3);
            watch.Stop();

            // The last level's: an earlier level's goal may be replayed too.
            int replay = Enumerable.Range(1, steps.Count - 1).LastOrDefault(i => steps[i].Replay && !steps[i - 1].Replay);
            Assert.True(replay > 0, "The replay has begun behind the level-complete window.");
            HashSet<Texture> before = steps[replay - 1].Held;
            Assert.True(
                pictures.All(before.Contains),
                $"{pictures.Count(picture => !before.Contains(picture))} of the players' {pictures.Count} pictures were not held as the replay began.");

            // A step after the goal takes in at most one that the step before did not.
            int rampStart = steps.FindLastIndex(replay - 1, step => !step.Held.Overlaps(pictures)) + 1;
            for (int i = rampStart + 1; i < replay; i++)
            {
                Assert.True(steps[i].Held.Intersect(pictures).Count() <= steps[i - 1].Held.Intersect(pictures).Count() + 1);
            }

            // Once the replay shows them, they are no longer held for it.
            Assert.DoesNotContain(steps[^1].Held, pictures.Contains);
            Assert.Empty(game.Stage.Errors);
        }
        finally
        {
            Graphics.Device = null;
        }
    });
}
