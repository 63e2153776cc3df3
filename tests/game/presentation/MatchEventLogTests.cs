using PM.Play;
using PM.Presentation;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class MatchEventLogTests
{
    [Theory]
    [InlineData("", 15)]
    [InlineData("1E", 0x1E)]
    [InlineData("1234567812345678FF", 0x1234567812345678)]
    public void ARouteIsItsFirstSixteenDigits(string digits, long expected) => Assert.Equal(expected, MatchEventLog.ConvertRouteLog(digits));

    [Fact]
    public void AWonLevelIsReportedWithItsKicks() => Isolated.Run(() =>
    {
        var pitch = Pitch.Open(new() { Progress = 3, Flags = { ["remote_sub_level_result1"] = "0;9" } });
        string level = $"{GameView.CurrentLevelId}";
        int kicks = 0;
        Pitch.Shot.OnInputBallKick += (_, _) => kicks++;
        pitch.WinLevel();

        JournalEntry finish = pitch.Game.Journal.Single(entry => entry.Event == "finish_sub_level");
        JournalEntry result = pitch.Game.Journal.Single(entry => entry.Event == "sub_level_result");
        Assert.Equal((level, $"{kicks}"), (finish["level_id"], finish["moves"]));
        Assert.Matches($"^.{{{kicks}}}E$", $"{result.Params["route"].GetInt64():X}");
    });
}
