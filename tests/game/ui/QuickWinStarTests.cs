using PM.Playtest;
using PM.Stage;

namespace PM.Game.Tests;

/// <summary>The ranking gives a star for a scene won quickly, timed from when play began.</summary>
public sealed class QuickWinStarTests
{
    [Fact]
    public void OnTheTabbedHomeAKickDoesNotRestartTheScenesTime() => Menu.Run(
        new() { Progress = 3, Flags = { ["main_view_new"] = "true", ["turntable_popup_plan"] = "0" } },
        menu =>
        {
            var player = new Campaigner(menu.Stage);
            player.KickOff();
            long began = Pitch.View.StartTime;
            menu.Stage.WaitSeconds(2);

            player.Striker.TakeTurn();

            Assert.NotEqual(0, began);
            Assert.Equal(began, Pitch.View.StartTime);
        });
}
