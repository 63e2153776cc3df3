using PM.App;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Ui;
using Srv;

namespace PM.Game.Tests;

/// <summary>A game at the first kick of a scene, whose windows a test goes through.</summary>
internal sealed class Results(TestGame game)
{
    public static int Keys
    {
        get => SyncIntData.GetInt(IntUsage.KeyCount);
        set => SyncIntData.SetInt(IntUsage.KeyCount, value);
    }

    public Scenario Stage => game.Stage;

    public Campaigner Player { get; } = new(game.Stage);

    /// <param name="flags">Remote values as "key=value", parted by spaces.</param>
    public static Results At(int progress, string flags = "")
    {
        var values = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(flag => flag.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var results = new Results(TestGame.Start(new() { Progress = progress, Flags = values }));
        results.Player.KickOff();
        return results;
    }

    public static void TakeEveryCollectible() =>
        Match.match.Node.Root.GetAllInChildren<HeroStar>().ForEach(star => star.DoCollect());

    public List<JournalEntry> Events(string name) => game.Journal.FindAll(entry => entry.Event == name);

    /// <summary>Leaves the scene for the one that <paramref name="choose"/> sets up.</summary>
    public void Enter(Action choose)
    {
        choose();
        Campaigner.View.Back2Levels(initiative: false);
        Campaigner.View.ReloadScene();
        Stage.WaitSeconds(2);
        Player.Striker.WaitForTurn();
        Campaigner.View.CloseMainView(withAnim: false);
    }

    /// <summary>Ends the scene as won with so many coins, without playing it.</summary>
    public TolvarGameWinView Win(int coins)
    {
        HeroStarManager.Instance.CollectionCount = coins;
        Match.match.remoteMatch!.ShowDebriefing();
        Stage.WaitSeconds(0.6f);
        return (TolvarGameWinView)ViewManager.Instance.GetCurrentWindow()!;
    }
}
