/*
 * Checks the weekly star ranking through its two windows, the short list in which the player's row
 * rises and the total table, and through the change of week. Each test opens the game at its home
 * screen in an isolated run, and most set the player's stars through the static
 * Win_RankingList.Stars before a window opens. Results are read from the labels of the rows, so
 * the tests compare what the player sees.
 */
using PM.App;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Menu;

namespace PM.Game.Tests;

public sealed class RankingTests
{
    private static GameSetup Ranked => new() { Progress = 4, Flags = { ["ranking_list"] = "3" } };

    [Fact]
    public void MondayPaysTheWeekOnceAndStartsAnother()
    {
        using var folder = new TempFolder();
        Isolated.Run(() => Open(Ranked with { Folder = folder.Path }), menu =>
        {
            // 285 stars hold second place, which the final report must name.
            Win_RankingList.Stars = 285;
            var opponents = GameData.GetRankingPlayers().ConvertAll(opponent => opponent.Name);
            // Four days lead to Sunday, when the week is still open; the fifth day, a Monday,
            // closes it.
            menu.Game.Skip(TimeSpan.FromDays(4));
            menu.Stage.WaitSeconds(1);
            Assert.False(Home.rankingBtn.Node.Child("mark").Active, "It is only Sunday.");

            menu.Game.Skip(TimeSpan.FromDays(1));
            menu.Stage.WaitSeconds(1);
            Assert.Equal(0, Win_RankingList.Stars);
            // New names show that the new week has drawn other opponents.
            Assert.NotEqual(opponents, GameData.GetRankingPlayers().ConvertAll(opponent => opponent.Name));
            menu.Tap(Home.rankingBtn);
            new Campaigner(menu.Stage).GoHome();
            Assert.Equal(["2"], menu.Reported("ranking_final", "ranking"));
            Assert.Empty(menu.Stage.Errors);
            menu.Game.Quit();
        });

        // Starts on the Tuesday of the new week from the same save, so a second payment would show
        // in the 700 coins.
        Isolated.Run(() => Open(new() { Folder = folder.Path, Now = HeadlessHost.DefaultStart.AddDays(6) }), menu =>
        {
            menu.Tap(Home.rankingBtn);
            var table = Window<Win_RankingListToal>();
            // The index counts from zero: with no stars the player stands 101st, behind the
            // hundred opponents.
            Assert.Equal((700, 100), (Utils.getCoinCount(), table.selfIndex));

            new Campaigner(menu.Stage).Watch(table.videoBtn);
            menu.Stage.WaitSeconds(2);
            // Five stars tie with the 96th of the table, and take that place.
            Assert.Equal((96, "YOU", 5), Read(table.self));
            var shown = table.list.Node.Children.Where(row => row.Active);
            // Once the player is within the hundred, exactly a hundred rows show, without a gap or
            // a repeated rank.
            Assert.Equal(Enumerable.Range(1, 100), shown.Select(row => Read(row).Rank));
            Assert.Empty(menu.Stage.Errors);
        });
    }

    /// <summary>
    /// Row is the place of the player's row among the five shown: the middle one, except near the
    /// top. Rank 4 with row 2 shows ranks 2 to 6, while rank 2 has only one row above it and shows
    /// 1 to 5.
    /// </summary>
    [Fact]
    public void TheOwnRowEndsOverItsPlaceInTheList() => Isolated.Run(() => Open(Ranked), menu =>
    {
        (int Stars, int Gain, int Rank, int Row)[] rises =
            [(0, 0, 101, 2), (0, 1, 100, 2), (247, 1, 5, 2), (247, 11, 4, 2), (100, 190, 2, 1), (290, 20, 1, 0), (400, 3, 1, 0)];
        foreach (var (stars, gain, rank, row) in rises)
        {
            Win_RankingList.Stars = stars;
            var window = menu.Show<Win_RankingList>(WindowID.Win_RankingList, gain);
            // The player's row is a node apart that moves over the list, so its height can be
            // compared only once it has come to rest.
            menu.Stage.WaitUntil("the rise is over", () => window.continueBtn.Node.Active);
            Assert.Equal((rank, "YOU", stars + gain), Read(window.self));
            Assert.Equal(Enumerable.Range(rank - row, 5), window.list.Select(each => Read(each).Rank));
            Assert.Equal(window.list[row].Rect.AnchoredY, window.self.Rect.AnchoredY);
            menu.Tap(window.continueBtn);
        }

        Assert.Empty(menu.Stage.Errors);
    });

    /// <summary>The table's last opponent has 1 star, its 22nd 123 and its 23rd 119, its first 300.</summary>
    [Theory]
    [InlineData(0, 101)]
    [InlineData(120, 23)]
    [InlineData(400, 1)]
    public void TheTotalShowsTheRowsInViewAtOnceAndTheOthersByTheNextStep(int stars, int rank) => Isolated.Run(() => Open(Ranked), menu =>
    {
        Win_RankingList.Stars = stars;
        // Opened directly, since Menu.Show would wait 0.6 seconds and hide which rows were filled
        // at once.
        var table = Windows.OpenWindow<Win_RankingListToal>(WindowID.Win_RankingListTotal)!;
        Rect view = table.list.Node.Parent!.Rect.ScreenArea;
        List<Node> rows = [.. table.list.Node.Children.Where(row => row.Active)];
        List<Node> seen = [.. rows.Where(row => row.Rect.ScreenArea.Overlaps(view))];
        // Guards the checks below, as Assert.All passes on an empty list; the upper bound shows
        // that most rows are still out of view.
        Assert.InRange(seen.Count, 5, 15);
        // The table opens scrolled to the player's own row, even at place 101.
        Assert.Contains(table.self, seen);
        Assert.All(seen, row => Assert.Equal(Expected(rows.IndexOf(row)), Read(row).Rank));

        menu.Stage.Step();
        Assert.Equal(rows.Select((_, index) => Expected(index)), rows.Select(row => Read(row).Rank));
        Assert.Equal((rank, stars), (Read(table.self).Rank, Read(table.self).Stars));
        Assert.Empty(menu.Stage.Errors);

        // Beyond the hundred the player's row comes last, with the player's own position.
        int Expected(int index) => index < 100 ? index + 1 : rank;
    });

    [Fact]
    public void AWonSceneRisesThenOffersOneVideo() => Isolated.Run(() => Open(Ranked), menu =>
    {
        var player = new Campaigner(menu.Stage);
        player.WinScene();
        // Leaves whatever windows follow the win; the bound stops a ranking that never comes from
        // hanging the test, and the next check then fails.
        for (int presses = 0; presses < 20 && Campaigner.Current is not Win_RankingList; presses++)
        {
            menu.Escape();
        }

        var window = Window<Win_RankingList>();
        int won = Win_RankingList.Stars;
        Assert.InRange(won, 1, 3);
        player.Watch(window.videoBtn);
        // After this tap a single step is enough for the full total and the continue button to
        // show.
        menu.Stage.Tap(Screen.Center);
        menu.Stage.Step();
        Assert.Equal(won + 5, Read(window.self).Stars);
        // The video button is gone after one use, so the five extra stars can't be taken twice
        // here.
        Assert.Equal((false, true), (window.videoBtn.Node.Active, window.continueBtn.Node.Active));

        player.GoHome();
        Assert.Equal(5, GameDataEffective.MatchSceneId);
        Assert.Empty(menu.Stage.Errors);
    });

    /// <summary>
    /// Takes the texts on the row, so a row that hasn't been filled yet can't pass for a finished
    /// one.
    /// </summary>
    private static (int Rank, string Name, int Stars) Read(Node row) =>
        (IntUS.Parse(row.LabelAt("rank").Text), row.LabelAt("name").Text, IntUS.Parse(row.LabelAt("starCount").Text));
}
