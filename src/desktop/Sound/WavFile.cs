/*
 * Holds the WAV header layout and the float-to-16-bit conversion that SoundRecorder and
 * SoundOutput share. SoundRecorder reserves HeaderBytes first and writes the header on closing,
 * once the data length is known.
 */
using System.Buffers.Binary;

namespace Longshot.Desktop.Sound;

/// <summary>The 44-byte header of a 16-bit PCM WAV file.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    /// <summary>
    /// The span needs at least HeaderBytes of room, and dataBytes may be at most int.MaxValue - 36,
    /// or the size below overflows.
    /// </summary>
    public static void WriteHeader(Span<byte> s, int channels, int sampleRate, int dataBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
    }

    /// <summary>
    /// Louder input is clipped, not wrapped: 1.5 gives 32767 and -1.5 gives -32767.
    /// </summary>
    public static short ToPcm(float x) => (short)Math.Clamp(MathF.Round(x * short.MaxValue), -short.MaxValue, short.MaxValue);
}
