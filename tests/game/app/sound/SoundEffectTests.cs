/*
 * Checks the cues, their completion callbacks, the sound switches and the vibration through the
 * one SoundEffect instance. Each test starts the game in an empty scene, plays cues, and reads the
 * result from the audio sources that are playing, the log or the haptics' total. Since those
 * sources are searched for in all scenes, any other sound would upset the counts.
 */
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Audio;
using PM.TestSupport;

namespace PM.Game.Tests;

public class SoundEffectTests
{
    private static SoundEffect Sound => SoundEffect.Instance;

    private static List<AudioSource> Playing => Scenes.FindAll<AudioSource>().FindAll(source => source.IsPlaying);

    [Fact]
    public void EveryCueIsShortAudibleAndUnclipped() => Isolated.Run(Start, play =>
    {
        // The last value, maxId, only marks the end of the list and has no clip, as the errors
        // below show.
        Assert.All(Enum.GetValues<SoundID>().SkipLast(1), cue =>
        {
            Sound.Play(cue);
            AudioClip clip = Assert.Single(Playing).Clip!;
            Assert.InRange(clip.Length, 0.08f, 4);
            Assert.InRange(clip.Samples.ToArray().Max(sample => Math.Abs((int)sample)), 4000, 30000);
            // Stopped here so that the next cue is again the only one playing.
            Sound.StopSounds();
        });

        Sound.Play(SoundID.maxId);
        Assert.Equal([$"failed to load {Const.SoundRoot}maxId.mp3", "clip:maxId doesnt exist"], play.Errors);
    });

    /// <summary>
    /// Plan 2 swaps the cheer and plan 4 the win, each leaving the other as it is.
    /// </summary>
    [Theory]
    [InlineData(1, "GoalCheer", "GameWin")]
    [InlineData(2, "GoalCheer_new", "GameWin")]
    [InlineData(4, "GoalCheer", "GameWin_new")]
    public void ACueStartsAgainUnlessItMayOverlap(int plan, string cheer, string win) => Isolated.Run(Start, _ =>
    {
        ABTest.SetRemoteValue("sound_plan", $"{plan}");

        Sound.Play(SoundID.GoalCheer);
        // The second cheer takes the place of the first, so one source remains; the coins are
        // played with multiple and get one each.
        Sound.Play(SoundID.GoalCheer);
        Sound.Play(SoundID.GameWin);
        Sound.Play(SoundID.EatCoin, multiple: true);
        Sound.Play(SoundID.EatCoin, multiple: true, pitch: 1.5f);

        Assert.Equal([cheer, win, "EatCoin", "EatCoin"], Playing.Select(source => source.Clip!.Name));
        Assert.Equal(1.5f, Playing[^1].Pitch);
    });

    [Fact]
    public void CompletionRunsOnceAtTheEndOrAtTheStop() => Isolated.Run(Start, play =>
    {
        List<string> done = [];
        Sound.Play(SoundID.PlayWhistle, onComplete: () => done.Add("whistle"));
        Sound.Play(SoundID.GoalCheer, onComplete: () => done.Add("cheer"));
        play.WaitSeconds(0.3f);
        Assert.Empty(done);

        // Stopping runs the callback at once, and the later list shows that it isn't run again.
        Sound.Stop(SoundID.GoalCheer);
        Assert.Equal(["cheer"], done);
        play.WaitSeconds(5);
        Assert.Equal(["cheer", "whistle"], done);
        Assert.False(Sound.IsSoundPlaying(SoundID.PlayWhistle));
    });

    [Fact]
    public void SwitchesSilenceCuesButTheyAreStillAnnounced() => Isolated.Run(Start, _ =>
    {
        List<SoundID> announced = [];
        Sound.OnSoundPlay += announced.Add;
        Sound.SoundOn = false;

        Sound.Play(SoundID.select);
        Sound.Play(SoundID.rewind, loop: true);
        Sound.Play(SoundID.GameWin, isBg: true);
        // Music that is already playing isn't announced again, hence three announcements for four
        // calls. The sound switch silences only the plain cue; the loop and the music play on.
        Sound.Play(SoundID.GameWin, isBg: true);
        Assert.Equal([SoundID.select, SoundID.rewind, SoundID.GameWin], announced);
        Assert.Equal(["rewind", "GameWin"], Playing.Select(source => source.Clip!.Name));

        Sound.StopBgMusic();
        Sound.MusicOn = false;
        Sound.Play(SoundID.FailSigh, isBg: true);
        Assert.Empty(Playing);
        // Music refused by its switch doesn't replace the current one.
        Assert.Equal(SoundID.GameWin, Sound.CurrentBgSound);
    });

    [Fact]
    public void VibrationIsRateLimitedAndObeysSwitchAndFlag() => Isolated.Run(Start, play =>
    {
        for (int step = 0; step < 4; step++)
        {
            Sound.Vibrate();
            play.Step();
        }

        Sound.LongVibrate();
        // The pause outlasts the rate limit, so the two calls after it can be held back only by
        // the switch and then by the flag.
        play.WaitSeconds(1);
        Sound.VibrateOn = false;
        Sound.Vibrate();
        Sound.VibrateOn = true;
        ABTest.SetRemoteValue("vibration", "false");
        Sound.Vibrate();

        // Of the four quick calls two get through at 15 milliseconds each, and the long one adds
        // 150.
        Assert.Equal(15 + 15 + 150, ((LocalHaptics)Outside.Services.Haptics).TotalMilliseconds);
    });

    /// <summary>Without the match, which makes sounds of its own.</summary>
    private static Scenario Start()
    {
        const string Silence = "Scenes/Silence";
        // Set before the start, which loads this scene; other paths still come from the store.
        Scenes.Source = path => path == Silence ? Node.CreateTemplate(path) : AssetStore.LoadScene(path);
        return TestGame.Start(new GameSetup { Scene = Silence }).Stage;
    }
}
