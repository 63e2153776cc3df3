/*
 * Checks the bridge between the game and its match engine, with FakeEngine in the engine's place.
 * Most tests go through Start, which installs the fake in the static SoccerMatchAI and waits until
 * the bridge is ready. From there a test calls SoccerMatchAI and reads what the fake received, or
 * lets the fake speak and steps the stage to see what the game hears. The rest cover start-up
 * order, shutdown, and engines that throw or hang.
 */
using EngineMessages;
using PM.Engine;
using PM.Save;
using PM.Stage;
using PM.TestSupport;

namespace PM.Game.Tests;

public class BridgeTests
{
    [Fact]
    public void TheEngineStartsWhenAllowedAndEndsOnTheStopInput() => TestStage.Run(stage =>
    {
        var engine = new FakeEngine();
        bool allowed = false;
        bool copied = false;
        (SoccerMatchAI.Engine, SoccerMatchAI.AssetCopy) = (engine, new SameFolder());

        SoccerMatchAI.StartEngine("splash.png", () => copied = true, () => allowed, () => "fast");
        stage.Step(5);
        // With permission still refused, the asset copy has finished and the save path is set, but
        // the engine has not been started.
        Assert.Equal((true, false, "saves"), (copied, SoccerMatchAI.IsReady, PlayerSetting.Savepath));

        allowed = true;
        stage.WaitUntilInRealTime("the engine is ready", () => SoccerMatchAI.IsReady);
        // The folder reported by the copy, "files", gets "/data/" added, and the fourth delegate's
        // "fast" becomes the init parameter. Logger and assets path must both be set before init,
        // because MatchInit blocks until the stop input.
        Assert.Equal(["logger", "assets files/data/", "init fast"], engine.Calls);
        Assert.Equal(4321, CommonConfig.ServerPort);

        SoccerMatchAI.ShutDownEngine();
        // Read without a wait, so ShutDownEngine may return only after the stop input has let
        // MatchInit finish.
        Assert.True(engine.HasStopped);
    });

    [Fact]
    public void AnEngineThatThrowsIsLogged() => TestStage.Run(stage =>
    {
        Start(stage, new FakeEngine { Misbehaves = () => throw new InvalidOperationException("flat ball") });
        stage.WaitUntilInRealTime("the failure is logged", () => stage.Errors.Any(error => error.Contains("flat ball")));
    });

    [Fact]
    public void AnEngineThatHangsDoesNotKeepTheGameFromQuitting() => TestStage.Run(stage =>
    {
        FakeEngine engine = Start(stage, new FakeEngine { Misbehaves = () => Thread.Sleep(Timeout.Infinite) });
        SoccerMatchAI.ShutDownEngine();
        // This line is reached only if ShutDownEngine gives up on a thread that will never end.
        Assert.False(engine.HasStopped);
    });

    /// <summary>
    /// The engine's thread is real and stays hung; the process, once the game has quit as the window's closing makes it, returns
    /// from its main method and must end all the same.
    /// </summary>
    [Fact]
    public void AHungEngineThreadDoesNotKeepTheProcessAliveAfterTheQuit() => Isolated.RunToItsEnd(
        () => TestStage.Start(),
        stage =>
        {
            FakeEngine engine = Start(stage, new FakeEngine { Misbehaves = () => Thread.Sleep(Timeout.Infinite) });

            // What the game does on its quit, and then the host.
            SoccerMatchAI.ShutDownEngine();
            World.Stop();
            Assert.False(engine.HasStopped);
        },
        TimeSpan.FromSeconds(60));

    [Fact]
    public void AListenerThatThrowsCostsTheOthersNothing() => TestStage.Run(stage =>
    {
        FakeEngine engine = Start(stage, new FakeEngine());
        List<OpCode> heard = [];
        Connection.Instance.AddListener(_ => throw new InvalidOperationException());
        Connection.Instance.AddListener(message => heard.Add((OpCode)message.OpCode));

        // Sent before Connect, so no listener gets it: neither the heard list nor the error count
        // below includes it.
        engine.Say(OpCode.ScSfxShoot);
        Connection.Instance.Connect();
        engine.Say(OpCode.ScPmWaitInput);
        engine.Say(OpCode.ScPmGameOver);
        // Messages are queued as the engine speaks and reach the listeners only on the next stage
        // step.
        Assert.Empty(heard);
        stage.Step();

        Assert.Equal([OpCode.ScPmWaitInput, OpCode.ScPmGameOver], heard);
        // One error for each of the two delivered messages: the throwing listener stays registered
        // and is called again.
        Assert.Equal(2, stage.Errors.Count);
    });

    [Fact]
    public void MessagesBecomeTypedEvents() => TestStage.Run(stage =>
    {
        FakeEngine engine = Start(stage, new FakeEngine());
        List<string> raised = [];
        SoccerMatchAI.OnSfx += (code, values) => raised.Add($"{code} {values?.Values[0]}");
        SoccerMatchAI.OnMatchScoreChanged += goal => raised.Add($"goal {goal.GoalInfo.Playerid}");
        SoccerMatchAI.OnGetStatistics += statistics => raised.Add($"possession {statistics.Possession}");

        engine.Say(OpCode.ScSfxShoot, new IntValues { Values = { 5 } });
        engine.Say(OpCode.ScSfxGoalScored, new IntValues { Values = { 1 } });
        engine.Say(OpCode.ScSfxLongPass);
        engine.Say(OpCode.MatchScoreChanged, new MatchScoreChanged { GoalInfo = new GoalInfo { Playerid = 9 } });
        engine.Say(OpCode.CRequestStatistics, new MatchStatistics { Possession = 60 });
        stage.Step();

        // ScSfxShoot arrives without its value 5, so nothing follows the space. ScSfxLongPass,
        // sent with no payload, raises no event.
        Assert.Equal(["ScSfxShoot ", "ScSfxGoalScored 1", "goal 9", "possession 60"], raised);
    });

    [Fact]
    public void RequestsReachTheEngineEncoded() => TestStage.Run(stage =>
    {
        FakeEngine engine = Start(stage, new FakeEngine());

        SoccerMatchAI.DoStep();
        SoccerMatchAI.SetRuningState(false);
        SoccerMatchAI.SetBallPosition(new(0, 1, 2));
        SoccerMatchAI.ChangeTactics(1, new TacticsData { Dribble_Centermagnet = 0.5f, Dribble_Offensiveness = -0f });

        // A running state of false travels as an empty payload. The fourth message is left out
        // here, since its XML is easier to check once parsed.
        Assert.Equal(
            [(OpCode.RequestData, "1001"), (OpCode.MatchIsRuning, ""), (OpCode.SetBallPosition, "0A0C00000000000000400000803F")],
            engine.Received[..3]);
        // Only the start of the XML is compared. The -0f must be written as 0, without a sign.
        Assert.StartsWith(
            "<dribble_centermagnet>0.5</dribble_centermagnet><dribble_offensiveness>0</dribble_offensiveness>",
            TacticsInfo.Parser.ParseFrom(Convert.FromHexString(engine.Received[3].Hex)).TacticsXml);
    });

    [Fact]
    public void WithTheRemoteLinkDownOnlyFrameRequestsAreDroppedSilently() => TestStage.Run(stage =>
    {
        CommonConfig.LocalMode = false;
        FakeEngine engine = Start(stage, new FakeEngine());

        SoccerMatchAI.DoStep();
        SoccerMatchAI.StopMatch();

        Assert.Contains("send msg StopMatch error", Assert.Single(stage.Errors));
        // In remote mode the bridge becomes ready without touching the local engine, so Start
        // still returns.
        Assert.Empty(engine.Calls);
        Assert.Empty(engine.Received);
    });

    /// <summary>
    /// Readiness does not depend on MatchInit returning: the fake reports its port first and
    /// misbehaves afterwards, so this also works for engines that hang or throw. The wait is in
    /// real time because the engine runs on a thread of its own.
    /// </summary>
    private static FakeEngine Start(Scenario stage, FakeEngine engine)
    {
        SoccerMatchAI.Engine = engine;
        SoccerMatchAI.StartEngine();
        stage.WaitUntilInRealTime("the engine is ready", () => SoccerMatchAI.IsReady);
        return engine;
    }

    /// <summary>
    /// Copies nothing and reports success at once, inside the CopyFile call.
    /// </summary>
    private sealed class SameFolder : IAssetCopy
    {
        public void CopyFile(string packagedPath, CopyFinished finished) => finished(true, "files");

        public string GetSavePath() => "saves";
    }
}
