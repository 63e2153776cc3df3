using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;

namespace PM.Game.Tests;

/// <summary>A game at the first kick of a scene, without the home screen and with no level-complete window to follow.</summary>
internal sealed class Pitch
{
    private Pitch(TestGame game)
    {
        Game = game;
        Striker = new Striker(game.Stage);
    }

    public static GameView View => Match.match.gameView;

    public static BallDestInput Shot => Match.match.ballDestInput;

    public static GamePhase Phase => Match.match.remoteMatch!.GamePhase;

    public TestGame Game { get; }

    public Scenario Stage => Game.Stage;

    public Striker Striker { get; }

    public static Pitch Open(GameSetup? setup = null)
    {
        setup ??= new();
        setup.Flags.TryAdd("turntable_popup_plan", "0");
        var pitch = new Pitch(TestGame.Start(setup));
        PlayerSetting.hideUI = true;
        pitch.Striker.WaitForTurn();
        View.CloseMainView(withAnim: false);
        pitch.Stage.WaitSeconds(0.5f);
        return pitch;
    }

    /// <summary>Wins the levels before <paramref name="levelId"/> and stops at its first kick.</summary>
    public void AdvanceTo(int levelId)
    {
        while (GameView.CurrentLevelId != levelId)
        {
            WinLevel();
        }

        Striker.WaitForTurn();
    }

    /// <summary>Wins the current level and waits until the next has begun, or the scene has ended.</summary>
    public void WinLevel(bool goForCoins = false)
    {
        int line = goForCoins ? Striker.WinningLines.Count - 1 : 0;
        int level = GameView.LevelIndex;
        bool isLast = GameView.IsLastLevel;
        Assert.True(Striker.PlayLevel(line), $"Level {GameView.CurrentLevelId} was lost.");
        Stage.WaitUntil("the celebration is over", () => isLast ? GameView.isCelebrateFinish : GameView.LevelIndex > level);
    }

    public void Lose()
    {
        Striker.WaitForTurn();
        Striker.Miss();
        Stage.WaitUntil("the level is lost", () => Phase == GamePhase.WaitUserRetry);
    }
}
