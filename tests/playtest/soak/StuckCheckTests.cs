using PM.Stage;
using PM.TestSupport;
using PM.Ui;

namespace PM.Playtest.Tests;

/// <summary>The soak's check that the game still leads to play, on a sitting as long as the short form's.</summary>
public sealed class StuckCheckTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASittingOfTheShortSoakFindsADeadPlayButton(bool isDead, int stuck) => Isolated.Run(() =>
    {
        var player = new RandomPlayer(seed: 1) { Spoil = _ => new Node("Spoiler").Add(new DeadPlay { IsDead = isDead }).Node.KeepAcrossScenes() };

        Tally tally = player.Sit(sitting: 0, SoakVerb.ShortSitting, TestStage.FolderForThisProcess());

        Assert.Equal(stuck, tally.Stuck);
    });

    /// <summary>The home screen's Play button still takes taps, and does nothing.</summary>
    private sealed class DeadPlay : Component
    {
        public bool IsDead { get; init; }

        protected override void OnUpdate()
        {
            foreach (HomeScreen home in IsDead ? Scenes.FindAll<HomeScreen>() : [])
            {
                home.btnPlay.ClearListeners();
            }
        }
    }
}
