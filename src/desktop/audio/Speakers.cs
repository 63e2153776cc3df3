/*
 * TryOpen probes for a device and only then constructs the stream; from there the audio library
 * pulls samples by calling Fill, until Dispose unloads the stream before closing the device.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PM.Stage;
using PM.Stage.Audio;
using Raylib_cs;

namespace PM.Desktop;

/// <summary>Feeds the stage's mix to the system's audio device.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int FloatBits = 32;

    /// <summary>
    /// Static because Fill, an unmanaged callback, must be static and has no instance to reach.
    /// </summary>
    private static readonly Mixer Mix = new();

    private readonly AudioStream stream;

    private Speakers()
    {
        Mixer.Connected = Mix;
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, FloatBits, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Null when there is no device; the game then runs silently.</summary>
    public static Speakers? TryOpen()
    {
        AlsaNotices.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new Speakers();
        }

        Log.Info("There is no audio device; playing silently.");
        return null;
    }

    public void Dispose()
    {
        Mixer.Connected = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// With one channel a frame is one float, so 512 frames make a span of 512 samples.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mix.Mix(new Span<float>(buffer, (int)frames));
}
