/*
 * Brings up the parts of the game that a level needs, in the order in which they depend on each
 * other. The engine is set before it is started, and the bundles are open before the tables are
 * loaded. Start returns only when engine and flags report ready, so a match can follow at once.
 */
using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Save;
using PM.Schema;
using PM.Services;
using PM.Stage;

namespace PM.Playtest;

/// <summary>As much of the game as starts a level: flags, tables, the level file and the bridge. Nothing is shown.</summary>
internal static class LevelRig
{
    public static Scenario Start(string dataFolder, IMatchEngine? engine)
    {
        var host = new HeadlessHost(dataFolder);
        var stage = new Scenario(host.Step);
        host.Start();
        Outside.Services = ServiceSet.Local(dataFolder, Clock.Provider, new LocalHost(), host.OpenInBrowser, Log.Error);
        SoccerMatchAI.Engine = engine;
        SoccerMatchAI.StartEngine();
        new Node(nameof(UmpManager)).Add<UmpManager>();
        new Node(nameof(PlayerSetting)).Add<PlayerSetting>();
        ResourcesManager.Instance.Initialize();
        // One known table serves as the probe: once it is found, the loads below can read theirs.
        stage.WaitUntil("the bundles are open", () => Common.Util.IsCsvExist("players.csv"));
        MatchData.Load();
        LoadLevelData.InitFlatBuffCache();
        GameData.Load(init: true);
        stage.WaitUntilInRealTime("the engine and the flags are ready", () => SoccerMatchAI.IsReady && ABTest.IsReady);
        return stage;
    }
}
