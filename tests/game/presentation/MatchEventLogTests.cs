/*
 * Checks the event journal from two sides: the number that a string of hex digits converts to, and
 * the entries logged when a played-out scene is won.
 */
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class MatchEventLogTests
{
    /// <summary>
    /// In the last case eighteen digits go in and the trailing FF is dropped, since sixteen hex
    /// digits already fill a long.
    /// </summary>
    [Theory]
    [InlineData("", 15)]
    [InlineData("1E", 0x1E)]
    [InlineData("1234567812345678FF", 0x1234567812345678)]
    public void ARouteIsItsFirstSixteenDigits(string digits, long expected) =>
        Assert.Equal(expected, MatchEventLog.ConvertRouteLog(digits));

    [Fact]
    public void TheLevelThatWinsASceneIsReportedWithItsKicks() => Isolated.Run(() =>
    {
        var game = TestGame.Start(new() { Progress = 3, Flags = { ["remote_sub_level_result1"] = "0;9" } });
        var campaigner = new Campaigner(game.Stage);
        campaigner.KickOff();
        int kicks = 0;
        // Starting again from zero at each level start leaves the kicks of the scene's last level.
        Match.match.OnLevelStartEvent += _ => kicks = 0;
        Pitch.Shot.OnInputBallKick += (_, _) => kicks++;
        campaigner.WinScene();

        JournalEntry finish = game.Journal.Single(entry => entry.Event == "finish_sub_level");
        JournalEntry result = game.Journal.Single(entry => entry.Event == "sub_level_result");
        Assert.Equal(($"{GameView.CurrentLevelId}", $"{kicks}"), (finish["level_id"], finish["moves"]));
        // For three kicks the pattern reads ^.{3}E$: one hex digit a kick, then E.
        Assert.Matches($"^.{{{kicks}}}E$", $"{result.Params["route"].GetInt64():X}");
    });
}
