/*
 * Keeps a whole sound decoded in memory; the nested format checks a wave file's header, copies out
 * its samples and hands them over with their rate, from which a voice works out its stride.
 */
using System.Runtime.InteropServices;
using PM.Stage.Assets;

namespace PM.Stage.Audio;

/// <summary>A sound in one channel.</summary>
public sealed class AudioClip(short[] samples, int sampleRate) : Asset
{
    public ReadOnlySpan<short> Samples => samples;

    public int SampleRate => sampleRate;

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => (float)samples.Length / sampleRate;

    /// <summary>The bake writes every sound as a wave file with the plain 44-byte header: one channel of 16 bits.</summary>
    private sealed class Format() : AssetFormat<AudioClip>("Sound/Simple", "")
    {
        private const int HeaderSize = 44;
        private const int RateOffset = 24;
        private const int DepthOffset = 34;

        /// <summary>
        /// Matched from byte 8 and 16 bytes long, so it ends just where the rate begins, at 24.
        /// </summary>
        private static ReadOnlySpan<byte> MonoPcm => "WAVEfmt \u0010\0\0\0\u0001\0\u0001\0"u8;

        public override AudioClip Read(AssetFile file)
        {
            ReadOnlySpan<byte> bytes = file.Bytes;
            if (bytes.Length < HeaderSize || !bytes[8..].StartsWith(MonoPcm) || bytes[DepthOffset] != 16)
            {
                throw new InvalidDataException($"\"{file.Path}\" is no wave file with one channel of 16 bits.");
            }

            // All that follows the header counts as samples, since its size fields go unread; an
            // odd last byte is dropped.
            short[] samples = MemoryMarshal.Cast<byte, short>(bytes[HeaderSize..]).ToArray();
            return new AudioClip(samples, BitConverter.ToInt32(bytes[RateOffset..])) { Name = file.Name };
        }

        /// <summary>
        /// A name without an extension means a wave file: "click" becomes "click.wav", still with
        /// its own file and line.
        /// </summary>
        public override object Resolve(Datum name) =>
            base.Resolve(Path.HasExtension(name.Text) ? name : Datum.Scalar($"{name}.wav", name.File, name.Line));
    }
}
