using System.Reflection;
using PM.Play;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>Remote values that no use can bear are logged once and read as the default, wherever they come from.</summary>
public sealed class HostileFlagTests
{
    private static readonly (string Key, string Text, Func<object?> Read, object? Expected)[] Refusals =
    [
        ("master_texture_limit", "2147483647", () => ABTest.MasterTextureLimit, 0),
        ("master_texture_limit", "-1", () => ABTest.MasterTextureLimit, 0),
        ("lucky_shot_max_type", "3", () => ABTest.LuckyShotMaxType, 1),
        ("merge_max_tier", "16", () => ABTest.MergeMaxTier, 11),
        ("slide_angle_extra", "-2147483648", () => ABTest.SlideAngleExtra, 0),
        ("rewind_steps", "0", () => ABTest.RewindSteps, 1),
        ("restrict_touch_time", "1e30", () => ABTest.RestrictTouchTime, -1f),
        ("ball_radius", "0", () => ABTest.BallRadius, 0.24f),
        ("free_rewind_random", "-100", () => ABTest.ReadIntFromPrefs(ABTest.CONFIG_NAME.FreeRewindRandom), 10),
        ("interstitial_frequency_win", "0", () => ABTest.SimpleInterstitialFrequency, 1f),
        ("tournament_level", "99999999999", () => ABTest.TournamentLevel, 21),
        ("vibration", "1", () => ABTest.Vibration, true),
        ("collection_new", "1|50|7", () => ABTest.CollectionNewPrice, 500),
    ];

    [Fact]
    public void AValueItsUseCannotBearIsLoggedOnceAndReadAsTheDefault() => TestGame.Run(game =>
    {
        foreach (var (key, text, read, expected) in Refusals)
        {
            int before = game.Stage.Errors.Count;
            ABTest.SetRemoteValue(key, text);
            Assert.Equal((key, expected), (key, read()));
            Assert.Equal((key, expected), (key, read()));
            Assert.Contains($"\"{key}\"", Assert.Single(game.Stage.Errors.Skip(before)));
        }
    });

    [Fact]
    public void TheDefaultsAreAllBorne() => TestGame.Run(game =>
    {
        foreach (var item in ABTest.abItems)
        {
            ABTestSave.SetString(item.keyname, item.defaultvalues);
        }

        ABTest.ParseOnNewValue();
        foreach (var property in typeof(ABTest).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            property.GetValue(null);
        }

        Assert.Equal("", string.Join('\n', game.Stage.Errors.Select(error => error[..Math.Min(60, error.Length)].Replace('"', '\''))));
    });

    /// <summary>A texture limit past the levels of every texture made the driver fault at the first picture.</summary>
    [Fact]
    public void TheTextureLimitAfterAFetchIsOneThatTexturesHave() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["master_texture_limit"] = "2147483647" } }), _ =>
            Assert.InRange(GraphicsQuality.MipmapLimit, 0, 3));

    /// <summary>With the sector of a kick opened by minus a thousand million degrees, no swipe was a kick and play stood still.</summary>
    [Fact]
    public void ASlideAngleNoSwipeCanMeetStillLetsTheKickBeTaken() =>
        Isolated.Run(() => TestGame.Start(new() { Flags = { ["slide_angle_extra"] = "-2147483648" } }), game =>
        {
            var striker = new Striker(game.Stage);
            striker.TakeTurn();
            Assert.False(Match.match.ballDestInput.Waitinput);
        });
}
