/*
 * Plays one game until the tally holds the wanted number of wins, checking after each that the
 * player's position has moved, and records a timeout or invalid operation as being stuck instead
 * of passing it on.
 */
using PM.Save;
using PM.Stage;

namespace PM.Playtest;

/// <summary>A new player who wins scene after scene in one run of the game.</summary>
internal static class CampaignRun
{
    public static Tally Play(int scenes, string folder)
    {
        var game = new WatchedGame(folder, new GameSetup());
        var player = new Campaigner(game.Stage);
        try
        {
            while (game.Tally.ScenesWon < scenes)
            {
                WinScene(game, player);
                // Weighs at a quarter and at the end: for 10 scenes after wins 2 and 10. Below 4
                // the quarter is 0, which no win matches, so only the end counts.
                if (game.Tally.ScenesWon == scenes / 4 || game.Tally.ScenesWon == scenes)
                {
                    game.WeighHeap();
                }
            }
        }
        catch (Exception fault) when (fault is TimeoutException or InvalidOperationException)
        {
            game.GotStuck(fault.Message);
        }

        World.Stop();
        return game.Tally;
    }

    private static void WinScene(WatchedGame game, Campaigner player)
    {
        var before = Position();
        game.Note($"scene {GameDataEffective.MatchSceneId}");
        player.WinScene();
        player.GoHome();
        game.CheckRules();
        if (Position() == before)
        {
            throw new InvalidOperationException("A win led no further.");
        }

        game.Tally = game.Tally with { ScenesWon = game.Tally.ScenesWon + 1 };
    }

    private static (int Progress, int Season, int Scene) Position() =>
        (GameProgress.RawProgress, LocalDataBase.LegendarySeasonId, LocalDataBase.LegendaryMatchSceneId);
}
