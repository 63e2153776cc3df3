/*
 * Tests the windows that hand out rewards: the reveal with its progress bar, and the room of nine
 * chests. A test first stores progress, keys or coins, opens the window, watches videos or leaves,
 * and then compares what is saved and which item is in use. OpenChestRoom and FinishTurn carry the
 * chest tests past opening times and windows that cover the room. The last test needs no window
 * and draws straight from ChestDeck.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using static PM.Game.Tests.Results;

namespace PM.Game.Tests;

public sealed class RewardRevealTests
{
    /// <summary>
    /// Worked out again at each read. The tests keep the first answer in a local, because after a
    /// change of reward the next read gives a different item.
    /// </summary>
    private static BaseInfo NextItem => AvatarManager.Instance.GetNextUnlockItemBySequence(needNew: false, 0, progress: true)!;

    /// <summary>
    /// An opening adds 35 and a video 20, up to 100: 0 gives 35, or 55 with a video, and 60 + 35 +
    /// 20 stops at 100. Without flags a full bar still needs a video to unlock, as the row with 90
    /// and no video shows. The last two rows have flags that unlock on a full bar alone, or by one
    /// video from 0.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 35, false)]
    [InlineData("", 0, 1, 55, false)]
    [InlineData("", 60, 1, 100, true)]
    [InlineData("", 90, 0, 100, false)]
    [InlineData("", 90, 1, 100, true)]
    [InlineData("collection_new=1|500", 90, 0, 100, true)]
    [InlineData("collection_progress=false", 0, 1, 100, true)]
    public void EachOpeningIsAStepAndAVideoAddsToItOrUnlocks(string flags, int before, int videos, int after, bool unlocked) =>
        Isolated.Run(() => At(10, flags), game =>
        {
            BaseInfo item = NextItem;
            TolvarRewardSuit.Save(item.GetAvatarType(), item.Id, before);
            TolvarRewardSuit window = TolvarRewardSuit.Show(item.Id)!;
            game.Stage.WaitSeconds(2.5f);
            if (videos > 0)
            {
                game.Player.Watch(window.videoBtn);
            }

            // Leaving while the bar still runs must lose nothing.
            game.Stage.PressEscape();
            game.Stage.WaitSeconds(2);
            Assert.False(window.IsAlive());
            Assert.Equal((after, unlocked), (EasySave.GetInt(ProgressKeys.Of(item)), item.Unlocked));
            // The next item here is a ball, so once unlocked it must also be the one in play.
            Assert.Equal(unlocked, Match.match.GetBall().Name.Contains($"{item.Id}"));
            Assert.Empty(game.Stage.Errors);
        });

    [Fact]
    public void ChangingTheRewardCarriesTheProgressToAnotherModel() => Isolated.Run(() => At(10, "collection_new=1|500"), game =>
    {
        Utils.AddCoins(600);
        BaseInfo ball = NextItem;
        TolvarRewardSuit window = TolvarRewardSuit.Show(ball.Id)!;
        game.Stage.WaitSeconds(2);
        game.Stage.Tap(window.coinChangeBtn);

        // The same property now gives the suit. The ball is left at 100, the suit has taken over
        // the opening's 35, and 500 of the 600 coins are spent.
        BaseInfo suit = NextItem;
        Assert.Equal((100, 35, 100), (ball.Progress, suit.Progress, Utils.getCoinCount()));
        Assert.Equal((false, true), (window.ball.IsAlive(), window.player.IsAlive()));
        Assert.Equal($"{suit.Id}", window.collection.icon.Sprite!.Name);
        Assert.True(window.videoChangeBtn.Node.Active);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void AVideoDoublesTheRankingsCoinsAndUnlocksTheMergeGamesItem() => Isolated.Run(() => At(10), game =>
    {
        TolvarRewardSuit coins = TolvarRewardSuit.ShowCoins(250, offersDouble: true)!;
        game.Player.Watch(coins.videoBtn);
        // The balance is 250 and not 500: the video pays the added half, and the window does not
        // pay the first 250 itself.
        Assert.Equal((false, 250), (coins.IsAlive(), Utils.getCoinCount()));

        SpecialSuitInfo suit = ItemAvatartemManager<SpecialSuitInfo>.Instance.getAllItemInfos()[^1];
        // A positive id shows the suit without a video offer; the same id made negative opens it
        // with one.
        Assert.False(TolvarRewardSuit.Show(suit.Id)!.videoBtn.Node.Active);
        game.Player.Watch(TolvarRewardSuit.Show(-suit.Id)!.videoBtn);
        Assert.Same(suit, ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo());
        Assert.Empty(game.Stage.Errors);
    });

    /// <summary>
    /// Three picks come free. Without the flag each video brings two more, 3 + 3 * 2 = 9; with it
    /// each brings three, 3 + 2 * 3 = 9.
    /// </summary>
    [Theory]
    [InlineData("", 3)]
    [InlineData("keys_new=true", 2)]
    public void VideosOpenAllNineChestsAndEveryCoinIsPaid(string flags, int videos) => Isolated.Run(() => At(10, flags), game =>
    {
        Keys = 3;
        ChestsWindow room = OpenChestRoom(game);
        // Runs one turn more than there are videos, as the first turn is paid for with keys.
        for (int turn = 0; turn <= videos; turn++)
        {
            FinishTurn(game, room);
            if (turn < videos)
            {
                game.Player.Watch(room.btnVideo);
            }
        }

        game.Stage.Tap(room.btnContinue);
        game.Stage.WaitUntil("the room has closed", () => !room.IsAlive());
        Assert.Equal((0, 82, 1), (Keys, Utils.getCoinCount(), EasySave.GetInt("chests_unlock")));
        Assert.Equal(AvatarManager.Instance.UnlockSequence[0], ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()!.Id);
        Assert.Empty(game.Stage.Errors);
    });

    [Fact]
    public void ATurnHasThreePicksHoweverFastTheyComeAndWhatIsLeftIsOnlyShown() =>
        Isolated.Run(() => At(10, "show_bag_on_give_up=true"), game =>
        {
            Keys = 5;
            EasySave.SetInt("chests_unlock", 1);
            ChestsWindow room = OpenChestRoom(game);
            room.list.Children.Take(5).ToList().ForEach(game.Stage.Tap);
            game.Stage.WaitSeconds(2);
            // Five quick taps open three chests: two of the five keys are left and six of the nine
            // chests are closed.
            Assert.Equal((2, 6), (Keys, room.list.GetAllInChildren<ChestEntry>().Count(chest => chest.IsClosed)));

            int coins = Utils.getCoinCount();
            game.Stage.PressEscape();
            game.Stage.WaitSeconds(1.5f);
            Assert.DoesNotContain(room.list.GetAllInChildren<ChestEntry>(), chest => chest.box.Node.Active);
            // Giving up reveals the remaining chests without paying them, so keys, coins and the
            // suit in use stay as they were.
            Assert.Equal((2, coins), (Keys, Utils.getCoinCount()));
            Assert.Equal(SuitInfo.DefaultId, ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo()!.Id);
            Assert.Empty(game.Stage.Errors);
        });

    [Fact]
    public void TheBestRewardComesInTheTurnThatItsVisitIsDue() => TestGame.Run(_ =>
    {
        const int Best = 1011;
        // The index is the visit, the value the number of videos after which the best reward is
        // due. Each visit is tried with 20 decks, since a single one could be right by chance.
        int[] videosByVisit = [0, 2, 1, 3, 2, 3, 0];
        foreach (var (visit, due) in videosByVisit.Index().SelectMany(entry => Enumerable.Repeat(entry, 20)))
        {
            var deck = new ChestDeck(Best, visit);
            // The nine picks, each with the videos watched by then: three at first, then two for
            // each video.
            int[] videosByPick = [0, 0, 0, 1, 1, 2, 2, 3, 3];
            List<int> drawn = [.. videosByPick.Select(videos => deck.Draw(videos, videos == 0 ? 3 : 2))];
            // On visit 1 the reward is due after two videos, so it must be drawn at index 5 or 6.
            // Were it not drawn, IndexOf would give -1 and the lookup would throw.
            Assert.Equal(due, videosByPick[drawn.IndexOf(Best)]);
        }
    });

    private static ChestsWindow OpenChestRoom(Results game)
    {
        ChestsWindow room = ViewManager.Instance.OpenWindow<ChestsWindow>(WindowID.Win_RewardWindow)!;
        game.Stage.WaitSeconds(0.6f);
        return room;
    }

    /// <summary>
    /// A reward may open over the room and break off the picking, so Escape closes it and the
    /// picking goes on until the room is current. The room itself must stay open, or the loop would
    /// not end.
    /// </summary>
    private static void FinishTurn(Results game, ChestsWindow room)
    {
        game.Player.PickChests(room);
        while (!room.IsCurrent)
        {
            game.Stage.PressEscape();
            game.Player.PickChests(room);
        }
    }
}
