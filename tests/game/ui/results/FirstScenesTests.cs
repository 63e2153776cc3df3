/*
 * Plays the first twenty scenes in one run and copies the game's data folder at the home screen
 * after each. When that run is over, every copy is started as a game of its own, which must show
 * the next scene and the balance that was on the screen when the copy was made. This shows that
 * progress and coins are on disk by the time the player sees them, not only after an orderly exit.
 */
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>A new player's first evening, by pointer and Escape alone.</summary>
public sealed class FirstScenesTests : IDisposable
{
    private const int LastScene = 20;
    private const int RewoundScene = 11;
    private const int GiftScene = 12;
    private const int MultipliedScene = 15;
    /// <summary>
    /// Lies in each copy beside the game's own files and carries the balance as text from
    /// KeepAsItIs to Restart.
    /// </summary>
    private const string ShownBalance = "shown.txt";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TwentyScenesCanBePlayedAndEveryHomeScreenShowsWhatARestartWould()
    {
        string root = folder.Path;
        Isolated.Run(() => TestGame.Start(), game =>
        {
            var player = new Campaigner(game.Stage);
            for (int scene = 1; scene <= LastScene; scene++)
            {
                Assert.Equal(scene, GameDataEffective.MatchSceneId);
                Play(scene, player);
                player.GoHome();
                game.Stage.WaitSeconds(3);
                KeepAsItIs(game.Host.DataFolder, Path.Combine(root, $"{scene}"));
            }

            // Seen may hold more windows than these two, but both must have come up on the way.
            Assert.Subset(player.Seen, new HashSet<Type> { typeof(ChestsWindow), typeof(TolvarRewardSuit) });
            Assert.Single(game.Journal, entry => entry.Event == "rewind_click");
            // Every coin must be accounted for: the amounts in the journal add up to the balance,
            // as a new player starts with none.
            int earned = game.Journal.Where(entry => entry.Event == "coin_get").Sum(entry => int.Parse(entry["get_count"]!));
            Assert.Equal(earned, Utils.getCoinCount());
            Assert.Empty(game.Stage.Errors);
        });

        var threeAtOnce = new ParallelOptions { MaxDegreeOfParallelism = 3 };
        // The upper bound of Parallel.For is exclusive, hence the + 1 that takes in scene 20.
        Parallel.For(1, LastScene + 1, threeAtOnce, scene => Restart(Path.Combine(root, $"{scene}"), scene));
    }

    private static void Play(int scene, Campaigner player)
    {
        if (scene == RewoundScene)
        {
            // Loses the second level and rewinds, so that this scene is won from level index 1
            // after a video.
            player.Watch(player.LoseSecondLevel().rewind);
            player.Striker.WaitForTurn();
            Assert.Equal(1, GameView.LevelIndex);
        }

        var window = player.WinScene(goForCoins: GameDataEffective.IsBonusLevel());
        // The gift box is taken only if the window offers it, whereas the multiplied reward is
        // expected in its scene without a check.
        if (scene == MultipliedScene || (scene == GiftScene && window.btnGiftBox.Node.Active))
        {
            player.Watch(scene == GiftScene ? window.btnGiftBox : window.btnMoreReward);
        }
    }

    /// <summary>Copies the running game's files, as if the power had failed, with the balance that is on the screen.</summary>
    private static void KeepAsItIs(string live, string copy)
    {
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(live))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        File.WriteAllText(Path.Combine(copy, ShownBalance), Campaigner.View.Home!.star.StarCountText.Text);
    }

    /// <summary>
    /// The copy made after scene 5 must open at scene 6, with the same balance text as was shown
    /// then.
    /// </summary>
    private static void Restart(string copy, int wonScene) => Isolated.Run(() => TestGame.Start(new() { Folder = copy }), game =>
    {
        game.Stage.WaitUntil("the home screen is up", () => Campaigner.View.Home is not null);
        game.Stage.Step(2);
        Assert.Equal(
            (wonScene + 1, File.ReadAllText(Path.Combine(copy, ShownBalance))),
            (GameDataEffective.MatchSceneId, Campaigner.View.Home!.star.StarCountText.Text));
    });
}
