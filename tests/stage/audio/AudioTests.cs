/*
 * Checks how long sounds last without a device, and what the mixer puts out when voices overlap,
 * stop, pause or grow too loud. Start supplies a one-second clip of constant level, 8192 / 32768 =
 * 0.25, so the sum of the voices can be read off any sample.
 */
using PM.Stage.Audio;
using PM.TestSupport;

namespace PM.Stage.Tests;

public class AudioTests
{
    private const int Rate = Mixer.SampleRate;

    [Fact]
    public void WithoutADeviceASoundLastsItsLengthOverItsPitch() => TestStage.Run(play =>
    {
        (AudioSource plain, AudioSource high, AudioSource looping) = (Start(), Start(pitch: 2), Start(loop: true));

        // At double pitch the second lasts 0.5 s, so that source is over while the plain one still
        // plays.
        play.WaitSeconds(0.55f);
        Assert.Equal((true, false), (plain.IsPlaying, high.IsPlaying));
        play.WaitSeconds(0.5f);
        Assert.Equal((false, true), (plain.IsPlaying, looping.IsPlaying));
        looping.Node.Active = false;
        Assert.False(looping.IsPlaying);
    });

    [Fact]
    public void VoicesAddUpEndByPitchAndFadeWhenStopped() => TestStage.Run(_ =>
    {
        Mixer mixer = Mixer.Connected = new Mixer();
        new Node("Ears").Add<AudioListener>();
        AudioSource looping = Start(loop: true);
        Start(pitch: 2);
        float[] heard = new float[2 * Rate];

        mixer.Mix(heard);
        // The buffer holds two seconds. Both voices sound at 0.25 s, giving 0.5; by 0.75 s the
        // faster one has ended and the loop remains.
        Assert.Equal([0.5f, 0.25f, 0.25f], [heard[Rate / 4], heard[Rate * 3 / 4], heard[^1]]);

        looping.Stop();
        mixer.Mix(heard);
        // A stopped voice fades instead of breaking off: still near its level after ten samples,
        // silent by a tenth of a second.
        Assert.InRange(heard[10], 0.2f, 0.25f);
        Assert.Equal(0, heard[Rate / 10]);

        Enumerable.Range(0, 8).ToList().ForEach(_ => Start());
        World.SetPaused(true);
        mixer.Mix(heard);
        Assert.Equal(0, heard.Max());
        World.SetPaused(false);
        mixer.Mix(heard);
        // Eight voices add up to 2 and must be held to 1. They also outlasted two seconds of
        // paused mixing, so a pause does not use up their sound.
        Assert.InRange(heard.Max(), 0.9f, 1);
    });

    /// <summary>Plays one second at a quarter of full scale.</summary>
    private static AudioSource Start(float pitch = 1, bool loop = false) => new Node("Source").Add(new AudioSource
    {
        Clip = new AudioClip([.. Enumerable.Repeat((short)8192, Rate)], Rate),
        Pitch = pitch,
        Loop = loop,
        PlayOnEnable = true,
    });
}
