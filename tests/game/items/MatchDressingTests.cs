/*
 * Starts the last tournament scene in a full game and compares each player's print and gloves with
 * the jerseys that the level's data prescribes. The tournament has to be set up before the scene
 * is reloaded, because the reload dresses the players from it.
 */
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class MatchDressingTests
{
    [Fact]
    public void ATournamentStageDressesEverybodyWhateverIsEquipped() => Isolated.Run(() => TestGame.Start(), game =>
    {
        // A progress equal to the number of scenes selects the final one.
        GameDataEffective.TournamentProgress = GameData.GetTournamentScenes().Count;
        GameDataEffective.SetupForTournament(free: false);
        bool started = false;
        Pitch.View.ReloadScene(() => started = true);
        game.Stage.WaitUntil("the final has begun", () => started && Match.match.heroBoneHolder is not null);

        GameData.Level final = GameData.GetLevelById(GameView.CurrentLevelId)!;
        List<PlayerInfo> players = Scenes.FindAll<PlayerInfo>();
        Assert.Equal((final.JerseyHero, final.Ball), (Of<SuitInfo>().GetUsedInfo()!.Id, Of<BallInfo>().GetUsedInfo()!.Id));
        Assert.Equal(SuitInfo.DefaultId, Of<HiddenSuitInfo>().GetUsedInfo()!.Id);
        // Makes sure an opposing keeper exists; without one the keeper case below would pass
        // untested.
        Assert.Contains(players, player => player is { TeamId: 1, PlayerData.Role: 0 });
        Assert.All(players, player =>
        {
            bool keepsGoal = player.PlayerData.Role == 0;
            // The hero is asked for first because he also belongs to a team, whose jersey he must
            // not get.
            int jersey = player.IsHero ? final.JerseyHero : player.TeamId == 0 ? final.JerseyHome : final.JerseyAway;
            string print = player.Node.GetInChildren<SkinnedMeshRenderer>()!.Material!.MainTexture!.Name;
            Assert.StartsWith(keepsGoal && player.TeamId == 1 ? "keeper_" : $"suit_{jersey}", print);
            Assert.Equal(keepsGoal && !player.IsHero, player.Node.Child("mesh_glove").Active);
        });
    });
}
