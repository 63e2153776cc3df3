/*
 * Starts the game for the ad tests and reads back what it logged. Start turns the flags into a
 * GameSetup, launches the game and steps it; StartScripted does the same with a ScriptedAdNetwork
 * put in for the ads. OpenVideoDialog needs a game started by one of them, and Events and Values
 * search that game's journal afterwards.
 */
using PM.Ads;
using PM.App;
using PM.Items;
using PM.Services;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Game.Tests;

/// <summary>The game without a match, far enough on for the ad layer to start.</summary>
public static class AdRig
{
    public static AdsManager Policy => AdsManager.Instance;

    /// <summary>Flags are written "name=value", parted by spaces.</summary>
    public static GameSetup Setup(string flags = "", Func<ServiceSet, ServiceSet>? services = null) => new()
    {
        Scene = "Gallery",
        Progress = 6,
        Flags = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(flag => flag.Split('=', 2))
            .ToDictionary(flag => flag[0], flag => flag[1]),
        Services = services,
    };

    /// <summary>
    /// The flags "max_ads=true mtg_ads=true" become two entries. Each is split at its first '=', so
    /// "a=b=c" gives a the value "b=c". A flag without '=' or a repeated name throws.
    /// </summary>
    public static TestGame Start(string flags = "", Func<ServiceSet, ServiceSet>? services = null)
    {
        var game = TestGame.Start(Setup(flags, services));
        game.Stage.Step(10);
        return game;
    }

    public static (TestGame Game, ScriptedAdNetwork Network) StartScripted(string flags = "")
    {
        // Made before the game, so that the test holds the same network that the game loads from.
        var network = new ScriptedAdNetwork();
        return (Start(flags, local => local with { Ads = network }), network);
    }

    public static ServiceSet WithEveryAd(ServiceSet local) =>
        local with { Settings = local.Settings with { InterstitialAds = true, BannerAds = true, BillboardAds = true } };

    /// <summary>The kit's video button in a dialog that Escape would close.</summary>
    public static (RewardWithVideo Video, Button Button) OpenVideoDialog(this TestGame game)
    {
        WindowBase window = ViewManager.Instance.OpenWindow("UI/Gallery/Dialog")!;
        // Finds the button by the "Icon/play" path below it; First throws if the dialog has no
        // such node.
        Node button = window.Node.SelfAndDescendants().First(node => node.Find("Icon/play") is not null);
        var video = window.Node.Add(new RewardWithVideo { rewardVideoBtn = [button.Require<Button>()], hideWindow = false });
        game.Stage.WaitSeconds(0.6f);
        return (video, button.Require<Button>());
    }

    /// <summary>
    /// Keeps the journal's order. An event that was never logged gives an empty list, and so an
    /// empty string from Values.
    /// </summary>
    public static List<JournalEntry> Events(this TestGame game, string name) =>
        game.Journal.FindAll(entry => entry.Event == name);

    /// <summary>One parameter of every event of a name, parted by spaces.</summary>
    public static string Values(this TestGame game, string name, string parameter) =>
        string.Join(' ', game.Events(name).Select(entry => entry[parameter]));
}
